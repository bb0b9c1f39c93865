namespace Quillmoor.Config;

/// <summary>The ClientString table, loaded from "Table/ClientString" the first time it is asked for and kept for the run.</summary>
public sealed class ClientStringCfgManager : CfgManagerBase<ClientStringConfig>
{
    private static ClientStringCfgManager? _instance;

    internal ClientStringCfgManager()
        : base("ClientString")
    {
    }

    public static ClientStringCfgManager Instance
    {
        get
        {
            if (_instance is null)
            {
                var manager = new ClientStringCfgManager();
                manager.Deserialize(ConfigManager.TableConfigDirectory);
                _instance = manager;
            }

            return _instance;
        }
    }
}
