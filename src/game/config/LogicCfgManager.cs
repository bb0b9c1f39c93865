namespace Quillmoor.Config;

/// <summary>The Logic table, loaded from "Table/Logic" the first time it is asked for and kept for the run.</summary>
public sealed class LogicCfgManager : CfgManagerBase<LogicConfig>
{
    private static LogicCfgManager? _instance;

    internal LogicCfgManager()
        : base("Logic")
    {
    }

    public static LogicCfgManager Instance
    {
        get
        {
            if (_instance is null)
            {
                var manager = new LogicCfgManager();
                manager.Deserialize(ConfigManager.TableConfigDirectory);
                _instance = manager;
            }

            return _instance;
        }
    }
}
