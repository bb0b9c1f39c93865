/*
 * Covers the path from tab-separated source text to table bytes. Parse turns text into rows and
 * collects errors, Write turns rows into bytes, and Compile gives bytes or, on a fault, null. The
 * tests check the parsing rules, the position and wording of errors, and that compiled fields come
 * back in the right record fields through the game's managers. The last test runs the command-line
 * tool as a separate process on a temporary folder.
 */
using System.Text;
using Quillmoor.Config;

namespace Quillmoor.Game.Tests.Config;

public sealed class TableSourceCompilerTests
{
    /// <summary>
    /// The sources below are written for this table's four columns: ID, IsStart, Content and
    /// NextLineID. Changing its schema breaks these tests.
    /// </summary>
    private static readonly TableSchema Interlude = TableSchema.Find("Interlude")!;

    [Fact]
    public void Rows_are_read_with_comments_blank_lines_line_endings_and_escapes()
    {
        // The doubled backslashes reach the parser as two-character escapes, which it must turn
        // into a line feed, a tab and a single backslash. Line endings are mixed on purpose.
        string source = "# stories\r\nID\tIsStart\tContent\tNextLineID\r\n\r\n# first\n1010001\t1\t他说：\\n“走吧。”\\t\\\\\t1010002\n1010002\t0\t\t-1\n";

        var errors = new List<TableSourceError>();
        var rows = TableSourceCompiler.Parse(Interlude, Encoding.UTF8.GetBytes(source), "Interlude.tsv", errors);

        Assert.Empty(errors);
        Assert.Equal(2, rows.Count);
        Assert.Equal([1010001, 1, "他说：\n“走吧。”\t\\", 1010002], rows[0].Values);
        Assert.Equal(5, rows[0].Line);
        Assert.Equal([1010002, 0, "", -1], rows[1].Values);
    }

    [Theory]
    [InlineData("ID\tIsStart\tText\tNextLineID\n", 1, "header")]
    [InlineData("ID\tIsStart\tContent\n", 1, "header")]
    [InlineData("# only a comment\n", 0, "no header")]
    [InlineData("ID\tIsStart\tContent\tNextLineID\n1\t1\tx\n", 2, "3 cells")]
    [InlineData("ID\tIsStart\tContent\tNextLineID\n1\t1\tx\t0\t\n", 2, "5 cells")]
    [InlineData("ID\tIsStart\tContent\tNextLineID\n1\tyes\tx\t0\n", 2, "IsStart")]
    [InlineData("ID\tIsStart\tContent\tNextLineID\n1\t1\tx\t2147483648\n", 2, "NextLineID")]
    [InlineData("ID\tIsStart\tContent\tNextLineID\n 1\t1\tx\t0\n", 2, "ID")]
    [InlineData("ID\tIsStart\tContent\tNextLineID\n1\t1\tx\t0\n#\n1\t0\ty\t0\n", 4, "already used on line 2")]
    [InlineData("ID\tIsStart\tContent\tNextLineID\n1\t1\tC:\\path\t0\n", 2, "backslash")]
    [InlineData("ID\tIsStart\tContent\tNextLineID\n1\t1\tend\\\t0\n", 2, "backslash")]
    public void Faults_name_the_file_and_line(string source, int line, string fragment)
    {
        var errors = new List<TableSourceError>();

        byte[]? bytes = TableSourceCompiler.Compile(Interlude, Encoding.UTF8.GetBytes(source), "Interlude.tsv", errors);

        Assert.Null(bytes);
        var error = Assert.Single(errors);
        Assert.Equal(line, error.Line);
        Assert.Contains(fragment, error.Message, StringComparison.Ordinal);
        Assert.StartsWith(line > 0 ? $"Interlude.tsv({line}): error" : "Interlude.tsv: error", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_source_that_is_not_utf8_is_refused()
    {
        var errors = new List<TableSourceError>();

        // The broken pair 0xC3 0x28 is spliced in as raw bytes, because encoding a string would
        // not produce it. The loader replaces such bytes in a finished table, but the compiler
        // must refuse them in a source.
        TableSourceCompiler.Parse(Interlude, [.. Encoding.UTF8.GetBytes("ID\tIsStart\tContent\tNextLineID\n1\t1\t"), 0xC3, 0x28, .. "\t0\n"u8.ToArray()], "x.tsv", errors);

        Assert.Contains("UTF-8", Assert.Single(errors).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_tables_record_reads_its_fields_in_the_compiled_order()
    {
        foreach (var schema in TableSchema.All)
        {
            // Distinct values per field, so a swapped pair of fields shows.
            var values = schema.Fields
                .Select((field, i) => field.Kind == TableFieldKind.Int32 ? (object)(i == 0 ? 1234567 : -1000 - i) : $"字段{i}·{field.Name}")
                .ToArray();
            // Write takes the values directly, so the text parser plays no part. A number at index
            // 3 is -1003 and a text holds its index and field name, which tells a reader of a
            // failure where the value came from.
            byte[] bytes = TableSourceCompiler.Write(schema, [new TableSourceRow(1, values)]);

            var record = Assert.Single(SourceTables.LoadWithManager(schema.Name, bytes)).Value;

            for (int i = 0; i < schema.Fields.Count; i++)
            {
                Assert.Equal(values[i], SourceTables.FieldValue(record, schema.Fields[i].Name));
            }
        }
    }

    [Fact]
    public void The_tool_writes_all_tables_or_none()
    {
        string root = Path.Combine(Path.GetTempPath(), "quillmoor-tables-" + Guid.NewGuid().ToString("N"));
        string sources = Path.Combine(root, "tables");
        string output = Path.Combine(root, "Table");
        Directory.CreateDirectory(sources);
        try
        {
            foreach (var schema in TableSchema.All)
            {
                // A header without rows is a valid source, so every table has something to
                // compile.
                File.WriteAllText(Path.Combine(sources, schema.Name + ".tsv"), string.Join('\t', schema.Fields.Select(f => f.Name)) + "\n");
            }

            File.AppendAllText(Path.Combine(sources, "Dialog.tsv"), "1080001\t门开了。\n");
            Assert.Equal(0, RunTool(sources, output));
            Assert.Equal(TableSchema.All.Select(s => s.Name + ".bytes").Order(), Directory.GetFiles(output).Select(Path.GetFileName).Order());
            Assert.Equal("门开了。", ((DialogConfig)SourceTables.LoadWithManager("Dialog", File.ReadAllBytes(Path.Combine(output, "Dialog.bytes")))[1080001]).Content);

            // Repeating the id makes Dialog faulty while the Item source stays valid. Item.bytes
            // is deleted first, so if it came back, the tool would have written one table despite
            // the fault in another.
            File.AppendAllText(Path.Combine(sources, "Dialog.tsv"), "1080001\t又一次。\n");
            File.Delete(Path.Combine(output, "Item.bytes"));
            Assert.Equal(1, RunTool(sources, output));
            Assert.False(File.Exists(Path.Combine(output, "Item.bytes")));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static int RunTool(string sources, string output)
    {
        string tool = Path.Combine(SourceTables.ContentDirectory, "..", "tools", "TableTool", "bin");
        // Several build configurations may be present; the newest build is used. First throws if
        // the tool has not been built.
        string dll = Directory.GetFiles(tool, "TableTool.dll", SearchOption.AllDirectories).OrderByDescending(File.GetLastWriteTimeUtc).First();
        // Reuses the dotnet host that runs the tests when the process path ends in "dotnet";
        // otherwise it is looked up by name.
        var start = new System.Diagnostics.ProcessStartInfo(Environment.ProcessPath?.EndsWith("dotnet", StringComparison.Ordinal) == true ? Environment.ProcessPath : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(dll);
        start.ArgumentList.Add(sources);
        start.ArgumentList.Add(output);
        using var process = System.Diagnostics.Process.Start(start)!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
}
