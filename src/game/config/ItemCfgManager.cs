namespace Quillmoor.Config;

/// <summary>The Item table, loaded from "Table/Item" the first time it is asked for and kept for the run.</summary>
public sealed class ItemCfgManager : CfgManagerBase<ItemCfgManager, ItemConfig>
{
    public ItemCfgManager()
        : base("Item")
    {
    }
}
