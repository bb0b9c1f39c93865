using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Config;

/// <summary>
/// Turns a table file into rows. The file is outside input: every length in it is checked against the
/// bytes actually there before it is used, and a damaged file gives an error line and the rows read
/// before the damage, never an exception.
/// </summary>
public static class TableLoader
{
    /// <summary>Reads the rows of <paramref name="bytes"/> into <paramref name="into"/>; a repeated id keeps the later row.</summary>
    public static void Load<T>(byte[]? bytes, string tableName, Dictionary<int, T> into)
        where T : IConfigRecord, new()
    {
        if (bytes is null)
        {
            EngineLog.Error($"Table {tableName} is missing; it has no rows.");
            return;
        }

        if (bytes.Length < sizeof(int))
        {
            EngineLog.Error($"Table {tableName} is cut short: {bytes.Length} bytes, too few for its length; it has no rows.");
            return;
        }

        int payloadLength = BitConverter.ToInt32(bytes, 0);
        if (!BitConverter.IsLittleEndian)
        {
            payloadLength = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(payloadLength);
        }

        int available = bytes.Length - sizeof(int);
        if (payloadLength < 0)
        {
            EngineLog.Error($"Table {tableName} declares a payload of {payloadLength} bytes; it has no rows.");
            return;
        }

        if (payloadLength > available)
        {
            // Read what is there: the rows before the cut are whole.
            EngineLog.Error($"Table {tableName} declares {payloadLength} payload bytes but only {available} follow.");
            payloadLength = available;
        }

        using var packet = new DynamicPacket(bytes, sizeof(int), payloadLength);
        int count = packet.PackReadInt32();
        if (packet.HasError)
        {
            EngineLog.Error($"Table {tableName} has no row count ({packet.Error}); it has no rows.");
            return;
        }

        if (count < 0)
        {
            EngineLog.Error($"Table {tableName} declares {count} rows; it has no rows.");
            return;
        }

        // No row is sized by the count: rows are read one by one until the count or the bytes run out.
        for (int i = 0; i < count; i++)
        {
            var record = new T();
            record.Deserialize(packet);
            if (packet.HasError)
            {
                EngineLog.Error($"Table {tableName}: row {i + 1} of {count} is damaged ({packet.Error}); kept the {i} rows before it.");
                return;
            }

            if (into.ContainsKey(record.ID))
            {
                EngineLog.Warning($"Table {tableName}: id {record.ID} occurs more than once; the later row is kept.");
            }

            into[record.ID] = record;
        }
    }
}
