/*
 * Checks each table in TableSchema.All in two ways. One test parses the source, compiles the rows
 * and loads the bytes through the table's manager, then compares the fields; the other compiles
 * the source again and compares the bytes with the shipped table. The first guards the round trip,
 * the second catches a source changed without a rebuild.
 */
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Config;
using Quillmoor.Platform.Content;

namespace Quillmoor.Game.Tests.Config;

public sealed class ShippedTablesTests
{
    public static TheoryData<string> Tables => [.. TableSchema.All.Select(s => s.Name)];

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_source_row_compiles_and_reads_back_through_its_manager(string table)
    {
        var schema = TableSchema.Find(table)!;
        string file = SourceTables.SourceFile(schema);
        var errors = new List<TableSourceError>();
        var rows = TableSourceCompiler.Parse(schema, File.ReadAllBytes(file), file, errors);
        Assert.Empty(errors);

        using var log = TestLog.Start();
        var loaded = SourceTables.LoadWithManager(table, TableSourceCompiler.Write(schema, rows));

        Assert.Empty(log.Errors);
        // Equal counts rule out extra records, which the loop over the source rows would not
        // notice.
        Assert.Equal(rows.Count, loaded.Count);
        foreach (var row in rows)
        {
            Assert.True(loaded.TryGetValue(row.Id, out var record), $"{table} row {row.Id} (line {row.Line}) is not read back");
            for (int i = 0; i < schema.Fields.Count; i++)
            {
                // Values are matched to properties by the schema's field order and names.
                Assert.Equal(row.Values[i], SourceTables.FieldValue(record!, schema.Fields[i].Name));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void The_build_keeps_the_shipped_binary_current(string table)
    {
        var schema = TableSchema.Find(table)!;
        var errors = new List<TableSourceError>();
        byte[]? expected = TableSourceCompiler.Compile(schema, File.ReadAllBytes(SourceTables.SourceFile(schema)), table, errors);

        byte[]? shipped = ConfigManager.LoadConfigData(ContentRoot.Locate(), ConfigManager.TableConfigDirectory + table);

        Assert.NotNull(shipped);
        // Compared byte for byte, so a difference in layout fails too.
        Assert.Equal(expected, shipped);
    }
}
