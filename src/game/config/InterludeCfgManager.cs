namespace Quillmoor.Config;

/// <summary>The Interlude table, loaded from "Table/Interlude" the first time it is asked for and kept for the run.</summary>
public sealed class InterludeCfgManager : CfgManagerBase<InterludeConfig>
{
    private static InterludeCfgManager? _instance;

    internal InterludeCfgManager()
        : base("Interlude")
    {
    }

    public static InterludeCfgManager Instance
    {
        get
        {
            if (_instance is null)
            {
                var manager = new InterludeCfgManager();
                manager.Deserialize(ConfigManager.TableConfigDirectory);
                _instance = manager;
            }

            return _instance;
        }
    }
}
