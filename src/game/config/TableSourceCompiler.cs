/*
 * Compiles table text into the binary form that TableLoader reads. Compile runs Parse and then
 * Write, but only if Parse added no error. Parse decodes the bytes, checks the header through
 * CheckHeader, and turns each later line into a row through ParseRow, which uses Unescape for
 * string cells. Faults go into the caller's error collection instead of being thrown, so one run
 * can report many of them. Field order comes from the schema at every step, and the output carries
 * no field names.
 */
using System.Globalization;
using System.Text;

namespace Quillmoor.Config;

/// <summary>
/// Reads a table's source text (a header line of field names, then one row per line, cells separated by
/// one TAB; '#' lines are comments) and writes the binary table file the game loads.
/// </summary>
public static class TableSourceCompiler
{
    /// <summary>
    /// Invalid bytes throw here instead of turning into replacement characters, which would
    /// otherwise slip into the game's texts unnoticed. Parse relies on that exception to report the
    /// file.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The table file for the source, or null when the source has faults (all of them added to <paramref name="errors"/>).</summary>
    public static byte[]? Compile(TableSchema schema, byte[] source, string fileName, ICollection<TableSourceError> errors)
    {
        // The collection may already hold errors from other tables, so success means that the
        // count did not grow, not that it is zero.
        int before = errors.Count;
        var rows = Parse(schema, source, fileName, errors);
        return errors.Count == before ? Write(schema, rows) : null;
    }

    /// <summary>The rows of the source; faults are added to <paramref name="errors"/> and their rows left out.</summary>
    public static IReadOnlyList<TableSourceRow> Parse(TableSchema schema, byte[] source, string fileName, ICollection<TableSourceError> errors)
    {
        var rows = new List<TableSourceRow>();
        string text;
        try
        {
            text = StrictUtf8.GetString(source);
        }
        catch (DecoderFallbackException)
        {
            errors.Add(new TableSourceError(fileName, 0, "the file is not valid UTF-8"));
            return rows;
        }

        // GetString keeps a byte order mark as the first character. Left in place, it would make
        // the first header cell differ from "ID" and fail the header check.
        if (text.Length > 0 && text[0] == '\uFEFF')
        {
            text = text[1..];
        }

        string[] lines = text.Split('\n');
        bool headerSeen = false;
        var firstLineOfId = new Dictionary<int, int>();
        for (int i = 0; i < lines.Length; i++)
        {
            // Counts from 1 and includes blank and comment lines, so the number matches what a
            // text editor shows.
            int lineNo = i + 1;
            // Splitting on the line feed leaves a carriage return at the end of lines from Windows
            // files; it must go, or it would become part of the last cell.
            string line = lines[i].EndsWith('\r') ? lines[i][..^1] : lines[i];
            // Also skips the empty piece after a final line break. No valid row is lost to the '#'
            // test, since a row starts with its integer ID.
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            string[] cells = line.Split('\t');
            if (!headerSeen)
            {
                // Set even when the header turns out wrong, so later lines are still checked as
                // rows and their faults reported in the same run.
                headerSeen = true;
                CheckHeader(schema, cells, fileName, lineNo, errors);
                continue;
            }

            var row = ParseRow(schema, cells, fileName, lineNo, errors);
            if (row is null)
            {
                continue;
            }

            if (firstLineOfId.TryGetValue(row.Id, out int firstLine))
            {
                errors.Add(new TableSourceError(fileName, lineNo, $"ID {row.Id} is already used on line {firstLine}"));
                continue;
            }

            firstLineOfId[row.Id] = lineNo;
            rows.Add(row);
        }

        if (!headerSeen)
        {
            errors.Add(new TableSourceError(fileName, 0, $"no header line; expected: {string.Join(" TAB ", schema.Fields.Select(f => f.Name))}"));
        }

        return rows;
    }

    /// <summary>The binary table file: payload length, row count, then every row's fields packed in order.</summary>
    public static byte[] Write(TableSchema schema, IReadOnlyList<TableSourceRow> rows)
    {
        using var payload = new DynamicPacket();
        // The count belongs to the payload, so the length written in front of it covers the count
        // as well as the rows.
        payload.PackWriteInt32(rows.Count);
        foreach (var row in rows)
        {
            for (int f = 0; f < schema.Fields.Count; f++)
            {
                // The casts below need each value to have its field's type, in schema order.
                // ParseRow guarantees this; rows built elsewhere must do the same.
                if (schema.Fields[f].Kind == TableFieldKind.Int32)
                {
                    payload.PackWriteInt32((int)row.Values[f]);
                }
                else
                {
                    payload.PackWriteString((string)row.Values[f]);
                }
            }
        }

        byte[] body = payload.ToArray();
        using var file = new DynamicPacket();
        // The length is known only once the body is complete, so it is packed separately and put
        // in front. TableLoader compares it with the bytes that follow to detect a cut file.
        file.PackWriteInt32(body.Length);
        byte[] head = file.ToArray();
        return [.. head, .. body];
    }

    /// <summary>
    /// Names must match exactly, including case and order, because cells are later read by position
    /// alone; a swapped pair of columns would otherwise compile into the wrong fields.
    /// </summary>
    private static void CheckHeader(TableSchema schema, string[] cells, string fileName, int lineNo, ICollection<TableSourceError> errors)
    {
        bool same = cells.Length == schema.Fields.Count;
        // Testing same first ends the loop at the first difference, and keeps it from indexing
        // past the fields when the counts differ.
        for (int f = 0; same && f < cells.Length; f++)
        {
            same = cells[f] == schema.Fields[f].Name;
        }

        if (!same)
        {
            errors.Add(new TableSourceError(
                fileName,
                lineNo,
                $"the header must be the fields {string.Join(", ", schema.Fields.Select(f => f.Name))} separated by TABs, but it is {string.Join(", ", cells)}"));
        }
    }

    /// <summary>
    /// Returns null if any cell is faulty. A wrong cell count ends the check at once, since cells
    /// can no longer be matched to fields; otherwise every cell is tried, so one line can give
    /// several errors.
    /// </summary>
    private static TableSourceRow? ParseRow(TableSchema schema, string[] cells, string fileName, int lineNo, ICollection<TableSourceError> errors)
    {
        if (cells.Length != schema.Fields.Count)
        {
            errors.Add(new TableSourceError(fileName, lineNo, $"{cells.Length} cells, but the table has {schema.Fields.Count} fields"));
            return null;
        }

        var values = new object[cells.Length];
        bool ok = true;
        for (int f = 0; f < cells.Length; f++)
        {
            var field = schema.Fields[f];
            if (field.Kind == TableFieldKind.Int32)
            {
                // Accepts a leading sign but no spaces, separators or decimals: "-3" passes, while
                // " 3", "1,000" and an empty cell fail. So does 2147483648, one above the int
                // range. The invariant culture keeps the result the same on every machine.
                if (int.TryParse(cells[f], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
                {
                    values[f] = value;
                }
                else
                {
                    errors.Add(new TableSourceError(fileName, lineNo, $"{field.Name} must be a whole number, but it is \"{cells[f]}\""));
                    ok = false;
                }
            }
            else
            {
                string? text = Unescape(cells[f], out string? fault);
                if (text is null)
                {
                    errors.Add(new TableSourceError(fileName, lineNo, $"{field.Name}: {fault}"));
                    ok = false;
                }
                else
                {
                    values[f] = text;
                }
            }
        }

        // A faulty cell leaves a null in values, so the array may only leave this method when ok
        // is still true.
        return ok ? new TableSourceRow(lineNo, values) : null;
    }

    /// <summary>\n is a line break, \t a tab, \\ a backslash; any other backslash is a mistake.</summary>
    private static string? Unescape(string cell, out string? fault)
    {
        fault = null;
        if (!cell.Contains('\\', StringComparison.Ordinal))
        {
            return cell;
        }

        var sb = new StringBuilder(cell.Length);
        for (int i = 0; i < cell.Length; i++)
        {
            char c = cell[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }

            // A backslash at the very end has no partner; the '\0' sends it to the default case as
            // a fault.
            char next = i + 1 < cell.Length ? cell[i + 1] : '\0';
            switch (next)
            {
                case 'n':
                    sb.Append('\n');
                    break;
                case 't':
                    sb.Append('\t');
                    break;
                case '\\':
                    sb.Append('\\');
                    break;
                default:
                    fault = $"a backslash at character {i + 1} that is not \\n, \\t or \\\\ (write a backslash as \\\\)";
                    return null;
            }

            // Skips the second character of the pair, so it is not read again. The three
            // characters \\n therefore give a backslash and the letter n, not a line break.
            i++;
        }

        return sb.ToString();
    }
}
