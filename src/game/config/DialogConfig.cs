namespace Quillmoor.Config;

/// <summary>A row of the Dialog table: a line shown by a room object.</summary>
public sealed class DialogConfig : IConfigRecord
{
    public int ID { get; private set; }

    public string Content { get; private set; } = string.Empty;

    public void Deserialize(DynamicPacket packet)
    {
        ID = packet.PackReadInt32();
        Content = packet.PackReadString();
    }
}
