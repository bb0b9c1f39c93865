namespace Quillmoor.Config;

/// <summary>The Room table, loaded from "Table/Room" the first time it is asked for and kept for the run.</summary>
public sealed class RoomCfgManager : CfgManagerBase<RoomCfgManager, RoomConfig>
{
    public RoomCfgManager()
        : base("Room")
    {
    }
}
