namespace Quillmoor.Config;

/// <summary>The Prologue table, loaded from "Table/Prologue" the first time it is asked for and kept for the run.</summary>
public sealed class PrologueCfgManager : CfgManagerBase<PrologueCfgManager, PrologueConfig>
{
    public PrologueCfgManager()
        : base("Prologue")
    {
    }
}
