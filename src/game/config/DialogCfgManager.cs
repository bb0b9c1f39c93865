namespace Quillmoor.Config;

/// <summary>The Dialog table, loaded from "Table/Dialog" the first time it is asked for and kept for the run.</summary>
public sealed class DialogCfgManager : CfgManagerBase<DialogConfig>
{
    private static DialogCfgManager? _instance;

    internal DialogCfgManager()
        : base("Dialog")
    {
    }

    public static DialogCfgManager Instance
    {
        get
        {
            if (_instance is null)
            {
                var manager = new DialogCfgManager();
                manager.Deserialize(ConfigManager.TableConfigDirectory);
                _instance = manager;
            }

            return _instance;
        }
    }
}
