namespace Quillmoor.Config;

/// <summary>The Interlude table, loaded from "Table/Interlude" the first time it is asked for and kept for the run.</summary>
public sealed class InterludeCfgManager : CfgManagerBase<InterludeCfgManager, InterludeConfig>
{
    public InterludeCfgManager()
        : base("Interlude")
    {
    }
}
