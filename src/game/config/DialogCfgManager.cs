namespace Quillmoor.Config;

/// <summary>The Dialog table, loaded from "Table/Dialog" the first time it is asked for and kept for the run.</summary>
public sealed class DialogCfgManager : CfgManagerBase<DialogCfgManager, DialogConfig>
{
    public DialogCfgManager()
        : base("Dialog")
    {
    }
}
