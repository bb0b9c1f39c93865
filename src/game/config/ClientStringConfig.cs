/*
 * Reads one row as an id followed by its text, in the same order the table's payload stores them.
 */
namespace Quillmoor.Config;

/// <summary>A row of the ClientString table.</summary>
public sealed class ClientStringConfig : IConfigRecord
{
    public int ID { get; private set; }

    public string Content { get; private set; } = string.Empty;

    public void Deserialize(DynamicPacket packet)
    {
        ID = packet.PackReadInt32();
        Content = packet.PackReadString();
    }
}
