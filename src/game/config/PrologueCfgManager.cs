namespace Quillmoor.Config;

/// <summary>The Prologue table, loaded from "Table/Prologue" the first time it is asked for and kept for the run.</summary>
public sealed class PrologueCfgManager : CfgManagerBase<PrologueConfig>
{
    private static PrologueCfgManager? _instance;

    internal PrologueCfgManager()
        : base("Prologue")
    {
    }

    public static PrologueCfgManager Instance
    {
        get
        {
            if (_instance is null)
            {
                var manager = new PrologueCfgManager();
                manager.Deserialize(ConfigManager.TableConfigDirectory);
                _instance = manager;
            }

            return _instance;
        }
    }
}
