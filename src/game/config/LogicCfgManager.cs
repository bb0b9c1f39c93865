namespace Quillmoor.Config;

/// <summary>The Logic table, loaded from "Table/Logic" the first time it is asked for and kept for the run.</summary>
public sealed class LogicCfgManager : CfgManagerBase<LogicCfgManager, LogicConfig>
{
    public LogicCfgManager()
        : base("Logic")
    {
    }
}
