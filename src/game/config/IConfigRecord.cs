namespace Quillmoor.Config;

/// <summary>A row of a table: read field by field, in file order, from the table's payload.</summary>
public interface IConfigRecord
{
    /// <summary>The row's id; the key of its table's map.</summary>
    int ID { get; }

    void Deserialize(DynamicPacket packet);
}
