namespace Quillmoor.Config;

/// <summary>A row of the Room table; the game reads these rows but nothing acts on them.</summary>
public sealed class RoomConfig : IConfigRecord
{
    public int ID { get; private set; }

    public string SundriesName { get; private set; } = string.Empty;

    public int GetItem { get; private set; }

    public string ShowPanelName { get; private set; } = string.Empty;

    public string ShowDesc { get; private set; } = string.Empty;

    public void Deserialize(DynamicPacket packet)
    {
        ID = packet.PackReadInt32();
        SundriesName = packet.PackReadString();
        GetItem = packet.PackReadInt32();
        ShowPanelName = packet.PackReadString();
        ShowDesc = packet.PackReadString();
    }
}
