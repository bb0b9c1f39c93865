namespace Quillmoor.Config;

/// <summary>The Clue table, loaded from "Table/Clue" the first time it is asked for and kept for the run.</summary>
public sealed class ClueCfgManager : CfgManagerBase<ClueCfgManager, ClueConfig>
{
    public ClueCfgManager()
        : base("Clue")
    {
    }
}
