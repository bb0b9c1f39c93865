namespace Quillmoor.Config;

/// <summary>A row of the Item table: a backpack item's name, picture (under "Item/") and description.</summary>
public sealed class ItemConfig : IConfigRecord
{
    public int ID { get; private set; }

    public string ItemName { get; private set; } = string.Empty;

    public string ItemIcon { get; private set; } = string.Empty;

    public string ItemDesc { get; private set; } = string.Empty;

    public int TriggerLogicId { get; private set; }

    public void Deserialize(DynamicPacket packet)
    {
        ID = packet.PackReadInt32();
        ItemName = packet.PackReadString();
        ItemIcon = packet.PackReadString();
        ItemDesc = packet.PackReadString();
        TriggerLogicId = packet.PackReadInt32();
    }
}
