using System.Text;
using System.Text.Json;

namespace Quillmoor.Persistence;

/// <summary>
/// The stored text of the save records: one compact JSON object per record, members in a fixed order,
/// lists as arrays of numbers. Reading is strict about types, so a damaged record is noticed rather
/// than half taken.
/// </summary>
internal static class CacheJson
{
    public static string Write(ICacheRecord record)
    {
        using var ms = new MemoryStream();
        using (var writer = new Utf8JsonWriter(ms))
        {
            writer.WriteStartObject();
            record.WriteMembers(writer);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(ms.ToArray());
    }

    public static string WriteArray(IEnumerable<int> values)
    {
        using var ms = new MemoryStream();
        using (var writer = new Utf8JsonWriter(ms))
        {
            WriteNumbers(writer, values);
        }

        return Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>
    /// A record filled from a stored text: members missing from the text keep their defaults, unknown
    /// ones are ignored. Null, with the reason, when the text is not a JSON object or a member has the wrong type.
    /// </summary>
    public static T? Read<T>(string text, out string? fault)
        where T : class, ICacheRecord, new()
    {
        fault = null;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                fault = "it is not a JSON object";
                return null;
            }

            var record = new T();
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (!record.ReadMember(member.Name, member.Value))
                {
                    fault = $"its member \"{member.Name}\" has the wrong type";
                    return null;
                }
            }

            return record;
        }
        catch (JsonException e)
        {
            fault = $"it is not valid JSON ({e.Message})";
            return null;
        }
    }

    /// <summary>A bare JSON array of 32-bit integers, or null.</summary>
    public static List<int>? ReadArray(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return Ints(doc.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static void WriteList(Utf8JsonWriter writer, string name, IEnumerable<int>? values)
    {
        writer.WritePropertyName(name);
        WriteNumbers(writer, values ?? []);
    }

    public static bool ReadInt(JsonElement value, ref int target)
    {
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out int v))
        {
            return false;
        }

        target = v;
        return true;
    }

    public static bool ReadList<T>(JsonElement value, ref List<T> target, Func<int, T> convert)
    {
        var ints = Ints(value);
        if (ints is null)
        {
            return false;
        }

        target = ints.ConvertAll(v => convert(v));
        return true;
    }

    private static List<int>? Ints(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var list = new List<int>(value.GetArrayLength());
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out int v))
            {
                return null;
            }

            list.Add(v);
        }

        return list;
    }

    private static void WriteNumbers(Utf8JsonWriter writer, IEnumerable<int> values)
    {
        writer.WriteStartArray();
        foreach (int v in values)
        {
            writer.WriteNumberValue(v);
        }

        writer.WriteEndArray();
    }
}
