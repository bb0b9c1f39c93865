namespace Quillmoor.Config;

/// <summary>A row of the Logic table: what a recorded logic event means.</summary>
public sealed class LogicConfig : IConfigRecord
{
    public int ID { get; private set; }

    public string Desc { get; private set; } = string.Empty;

    public int ChapterId { get; private set; }

    public void Deserialize(DynamicPacket packet)
    {
        ID = packet.PackReadInt32();
        Desc = packet.PackReadString();
        ChapterId = packet.PackReadInt32();
    }
}
