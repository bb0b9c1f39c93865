namespace Quillmoor.Config;

/// <summary>A row of the Prologue table: the texts of the start-page and intro panels.</summary>
public sealed class PrologueConfig : IConfigRecord
{
    public int ID { get; private set; }

    public string Chapter { get; private set; } = string.Empty;

    public string Title { get; private set; } = string.Empty;

    public string Content { get; private set; } = string.Empty;

    public void Deserialize(DynamicPacket packet)
    {
        ID = packet.PackReadInt32();
        Chapter = packet.PackReadString();
        Title = packet.PackReadString();
        Content = packet.PackReadString();
    }
}
