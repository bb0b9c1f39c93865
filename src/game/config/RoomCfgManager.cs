namespace Quillmoor.Config;

/// <summary>The Room table, loaded from "Table/Room" the first time it is asked for and kept for the run.</summary>
public sealed class RoomCfgManager : CfgManagerBase<RoomConfig>
{
    private static RoomCfgManager? _instance;

    internal RoomCfgManager()
        : base("Room")
    {
    }

    public static RoomCfgManager Instance
    {
        get
        {
            if (_instance is null)
            {
                var manager = new RoomCfgManager();
                manager.Deserialize(ConfigManager.TableConfigDirectory);
                _instance = manager;
            }

            return _instance;
        }
    }
}
