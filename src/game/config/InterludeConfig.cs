namespace Quillmoor.Config;

/// <summary>A row of the Interlude table: one line of a story sequence, linked to the next by NextLineID (0 or less ends it).</summary>
public sealed class InterludeConfig : IConfigRecord
{
    public int ID { get; private set; }

    public int IsStart { get; private set; }

    public string Content { get; private set; } = string.Empty;

    public int NextLineID { get; private set; }

    public void Deserialize(DynamicPacket packet)
    {
        ID = packet.PackReadInt32();
        IsStart = packet.PackReadInt32();
        Content = packet.PackReadString();
        NextLineID = packet.PackReadInt32();
    }
}
