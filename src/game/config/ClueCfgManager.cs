namespace Quillmoor.Config;

/// <summary>The Clue table, loaded from "Table/Clue" the first time it is asked for and kept for the run.</summary>
public sealed class ClueCfgManager : CfgManagerBase<ClueConfig>
{
    private static ClueCfgManager? _instance;

    internal ClueCfgManager()
        : base("Clue")
    {
    }

    public static ClueCfgManager Instance
    {
        get
        {
            if (_instance is null)
            {
                var manager = new ClueCfgManager();
                manager.Deserialize(ConfigManager.TableConfigDirectory);
                _instance = manager;
            }

            return _instance;
        }
    }
}
