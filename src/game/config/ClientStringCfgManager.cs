namespace Quillmoor.Config;

/// <summary>The ClientString table, loaded from "Table/ClientString" the first time it is asked for and kept for the run.</summary>
public sealed class ClientStringCfgManager : CfgManagerBase<ClientStringCfgManager, ClientStringConfig>
{
    public ClientStringCfgManager()
        : base("ClientString")
    {
    }
}
