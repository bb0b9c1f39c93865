/*
 * Recovers string records from the bytes of a preferences file, whether intact or damaged. Read
 * strips a byte-order mark, turns away blank input and hands the rest to ReadWhole, which parses
 * the bytes as one JSON object. If the syntax breaks or the top level is not an object, ReadLines
 * takes over and gives each candidate line to TryRecord. All of them fill the same Values, and
 * PreferenceStore weighs Complete and Problems to decide whether to use them alone or turn to the
 * backup.
 */
using System.Text;
using System.Text.Json;

namespace Quillmoor.Platform.Storage;

/// <summary>
/// Reads what it can of a damaged preferences file: every top-level record whose key and value are
/// whole, valid strings. After a break in the syntax it goes on line by line, since the store writes
/// one record per line.
/// </summary>
internal sealed class PreferenceSalvage
{
    /// <summary>
    /// Trailing commas and comments pass here without a problem being noted;
    /// PreferenceStore.IsClean finds them with its own strict parse.
    /// </summary>
    private static readonly JsonReaderOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private PreferenceSalvage()
    {
    }

    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>What was wrong, in words for the log.</summary>
    public List<string> Problems { get; } = new();

    /// <summary>True when no record can have been lost: the object closed and no member was skipped.</summary>
    public bool Complete { get; private set; }

    public static PreferenceSalvage Read(byte[] bytes)
    {
        var s = new PreferenceSalvage();
        ReadOnlySpan<byte> data = bytes;
        if (data.StartsWith(Encoding.UTF8.Preamble))
        {
            s.Problems.Add("it starts with a byte-order mark");
            // Utf8JsonReader rejects a byte-order mark, so it must be cut off before parsing.
            data = data[Encoding.UTF8.Preamble.Length..];
        }

        // Complete stays false here, so a blank file does not count as a whole save with no
        // records.
        if (data.IsEmpty || data.Trim(" \t\r\n"u8).IsEmpty)
        {
            s.Problems.Add("it is empty");
            return s;
        }

        s.ReadWhole(data);
        return s;
    }

    private void ReadWhole(ReadOnlySpan<byte> data)
    {
        var reader = new Utf8JsonReader(data, isFinalBlock: true, new JsonReaderState(Lenient));
        bool skipped = false;
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                Problems.Add("its top level is not an object");
                ReadLines(data, 0);
                return;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? key = Decode(ref reader);
                reader.Read();
                if (reader.TokenType != JsonTokenType.String)
                {
                    Problems.Add($"the value of \"{key ?? "?"}\" is not a string");
                    // Steps over a nested object or array entirely, so its inner names are not
                    // taken for top-level keys.
                    reader.Skip();
                    skipped = true;
                    continue;
                }

                string? value = Decode(ref reader);
                if (key is null || value is null)
                {
                    Problems.Add($"the record \"{key ?? "?"}\" is not valid text");
                    skipped = true;
                    continue;
                }

                // A key repeated within the object keeps its last value.
                Values[key] = value;
            }

            if (reader.TokenType != JsonTokenType.EndObject)
            {
                throw new JsonException("the object does not close");
            }
        }
        catch (JsonException e)
        {
            Problems.Add($"it breaks off or is malformed ({e.Message})");
            ReadLines(data, e.LineNumber is long line ? (int)line + 1 : int.MaxValue);
            return;
        }

        // Set before looking past the closing brace: bytes after it are a problem to report, but
        // cost no record.
        Complete = !skipped;
        try
        {
            if (reader.Read())
            {
                Problems.Add("there are bytes after its end");
            }
        }
        catch (JsonException)
        {
            Problems.Add("there are bytes after its end");
        }
    }

    /// <summary>The records on the lines from <paramref name="firstLine"/> on, each read alone.</summary>
    private void ReadLines(ReadOnlySpan<byte> data, int firstLine)
    {
        int line = 0;
        while (!data.IsEmpty)
        {
            int nl = data.IndexOf((byte)'\n');
            var text = nl < 0 ? data : data[..nl];
            data = nl < 0 ? ReadOnlySpan<byte>.Empty : data[(nl + 1)..];
            if (line++ < firstLine)
            {
                continue;
            }

            // Trimming \r copes with Windows line ends; the comma between records must go because
            // TryRecord accepts nothing after the value.
            text = text.Trim(" \t\r"u8).TrimEnd((byte)',');
            if (text.IsEmpty || text[0] != (byte)'"')
            {
                continue;
            }

            TryRecord(text);
        }
    }

    private void TryRecord(ReadOnlySpan<byte> text)
    {
        // The key is read as a JSON value of its own, so the colon has to be checked by hand and
        // the value needs a second reader. For "a": "1" the key consumes 3 bytes, leaving : "1".
        var reader = new Utf8JsonReader(text, isFinalBlock: true, new JsonReaderState(Lenient));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.String)
            {
                return;
            }

            string? key = Decode(ref reader);
            int colon = (int)reader.BytesConsumed;
            var rest = text[colon..].TrimStart(" \t"u8);
            if (key is null || rest.IsEmpty || rest[0] != (byte)':')
            {
                return;
            }

            var valueReader = new Utf8JsonReader(rest[1..], isFinalBlock: true, new JsonReaderState(Lenient));
            if (!valueReader.Read() || valueReader.TokenType != JsonTokenType.String)
            {
                return;
            }

            string? value = Decode(ref valueReader);
            // Text after the value makes this Read throw, which drops the line.
            if (value is not null && !valueReader.Read())
            {
                // TryAdd lets a value that is already there win over a later line with the same
                // key.
                Values.TryAdd(key, value);
            }
        }
        catch (JsonException)
        {
        }
    }

    /// <summary>The string of the current token, or null when its bytes are not valid UTF-8 or it holds half a surrogate pair.</summary>
    private static string? Decode(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
