namespace Quillmoor.Config;

/// <summary>The Item table, loaded from "Table/Item" the first time it is asked for and kept for the run.</summary>
public sealed class ItemCfgManager : CfgManagerBase<ItemConfig>
{
    private static ItemCfgManager? _instance;

    internal ItemCfgManager()
        : base("Item")
    {
    }

    public static ItemCfgManager Instance
    {
        get
        {
            if (_instance is null)
            {
                var manager = new ItemCfgManager();
                manager.Deserialize(ConfigManager.TableConfigDirectory);
                _instance = manager;
            }

            return _instance;
        }
    }
}
