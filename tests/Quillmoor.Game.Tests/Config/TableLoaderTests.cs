/*
 * Pins down the binary table format by loading hand-built files and checking both the rows and the
 * logged errors. A file is a four-byte payload length, then a row count, then the rows, whose
 * strings carry their own byte count. The tests go through the Load helper into a fresh
 * dictionary, except the last two, which use a manager and the resource lookup. The rule they
 * share is that damage costs the rows from that point on, is logged, and does not throw.
 */
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Config;

namespace Quillmoor.Game.Tests.Config;

public sealed class TableLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the log starts empty every time and Dispose
    /// ends it.
    /// </summary>
    private readonly TestLog log = TestLog.Start();

    public void Dispose() => log.Dispose();

    [Fact]
    public void An_empty_table_has_no_rows()
    {
        var rows = Load<DialogConfig>(new TableBytes().Int(0).File());

        Assert.Empty(rows);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Strings_are_counted_in_utf8_bytes_and_an_empty_one_takes_only_its_count()
    {
        // The icon text is 7 UTF-16 units but 16 UTF-8 bytes: three characters of 3, one of 2, a
        // line feed of 1 and an emoji of 4. A reader that counted characters would lose its place
        // and misread the fields after it.
        var rows = Load<ItemConfig>(new TableBytes().Int(2)
            .Int(1050001).Str("").Str("钻研者·\n🌙").Str("a").Int(-7)
            .Int(1050002).Str("墨水").Str("").Str("").Int(0)
            .File());

        Assert.Equal(2, rows.Count);
        var first = rows[1050001];
        Assert.Equal(("", "钻研者·\n🌙", "a", -7), (first.ItemName, first.ItemIcon, first.ItemDesc, first.TriggerLogicId));
        Assert.Equal("墨水", rows[1050002].ItemName);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Bytes_after_the_declared_payload_are_ignored()
    {
        var rows = Load<ClientStringConfig>(new TableBytes().Int(1).Int(1040001).Str("x").File(trailing: [1, 2, 3, 0xFF, 0xFF, 0xFF, 0xFF]));

        Assert.Equal("x", Assert.Single(rows).Value.Content);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_repeated_id_keeps_the_later_row()
    {
        // Three rows are declared, but id 7 comes twice, so two entries remain and no row is
        // refused.
        var rows = Load<ClientStringConfig>(new TableBytes().Int(3).Int(7).Str("first").Int(8).Str("other").Int(7).Str("second").File());

        Assert.Equal(2, rows.Count);
        Assert.Equal("second", rows[7].Content);
    }

    [Fact]
    public void A_table_cut_anywhere_keeps_the_whole_rows_before_the_cut()
    {
        log.Allow("Table ClientString");
        var builder = new TableBytes().Int(3);
        var ends = new List<int>();
        foreach (var (id, text) in new[] { (1, "甲"), (2, ""), (3, "丙丁") })
        {
            builder.Int(id).Str(text);
            // File copies the payload, so it can be called between rows. The lengths come to 19,
            // 27 and 41: 8 bytes of header, then rows of 11, 8 and 14 bytes.
            ends.Add(builder.File().Length);
        }

        byte[] whole = builder.File();
        for (int cut = 0; cut < whole.Length; cut++)
        {
            log.Clear();
            var rows = Load<ClientStringConfig>(whole[..cut]);

            // A row counts only when its last byte lies before the cut: a cut at 18 keeps none, at
            // 19 one, at 27 two. The row count still says 3, so even a cut exactly between rows
            // must log an error.
            Assert.Equal(ends.Count(end => end <= cut), rows.Count);
            Assert.NotEmpty(log.Errors);
        }
    }

    /// <summary>
    /// Each entry is a description, the file and the number of rows that must survive. A negative
    /// payload length gives up before the first row, while one that is too large still lets the row
    /// that is present be read. In the last entry the string claims 3 bytes and only 2 follow.
    /// </summary>
    public static TheoryData<string, byte[], int> DamagedLengths => new()
    {
        { "missing", null!, 0 },
        { "shorter than its length", [1, 0], 0 },
        { "negative payload length", new TableBytes().Int(1).Int(1).Str("a").File(declaredLength: -1), 0 },
        { "payload length too large", new TableBytes().Int(1).Int(1).Str("a").File(declaredLength: int.MaxValue), 1 },
        { "no row count", new TableBytes().Raw(1, 0).File(), 0 },
        { "negative row count", new TableBytes().Int(-5).Int(1).Str("a").File(), 0 },
        { "row count larger than the rows", new TableBytes().Int(int.MaxValue).Int(1).Str("a").File(), 1 },
        { "negative string length", new TableBytes().Int(2).Int(1).Str("a").Int(2).Int(-1).File(), 1 },
        { "string length past the end", new TableBytes().Int(2).Int(1).Str("a").Int(2).Int(int.MaxValue).Raw(65, 66).File(), 1 },
        { "string length one past the end", new TableBytes().Int(2).Int(1).Str("a").Int(2).Int(3).Raw(65, 66).File(), 1 },
    };

    [Theory]
    [MemberData(nameof(DamagedLengths))]
    public void A_damaged_table_logs_an_error_and_keeps_the_rows_read_so_far(string damage, byte[]? file, int rowsKept)
    {
        log.Allow("Table ClientString");
        var rows = Load<ClientStringConfig>(file);

        Assert.True(rows.Count == rowsKept, damage);
        // One damaged file gives one error, not one for each row that could not be read.
        Assert.Single(log.Errors);
        Assert.Contains("ClientString", log.Errors[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_string_of_invalid_utf8_is_read_with_replacements_not_an_error()
    {
        // 0xC3 opens a two-byte sequence, but 0x28 is a plain "(" and cannot continue it. The
        // first byte becomes U+FFFD and the bracket is kept.
        var rows = Load<ClientStringConfig>(new TableBytes().Int(1).Int(1).Int(2).Raw(0xC3, 0x28).File());

        Assert.Equal("\uFFFD(", rows[1].Content);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_manager_answers_none_for_an_id_it_does_not_hold()
    {
        var manager = new ClueCfgManager();
        manager.Deserialize(new TableBytes().Int(1).Int(1030001).Str("d").Str("img").Int(0).Int(0).Int(1030002).File());

        Assert.Equal("img", manager.GetConfigByID(1030001)?.ClueImgName);
        Assert.Null(manager.GetConfigByID(1050001));
        // 1030002 appears in the table only as the next clue of the first row, which does not make
        // it a row.
        Assert.Null(manager.GetConfigByID(1030002));
    }

    [Fact]
    public void A_missing_resource_gives_an_empty_table()
    {
        // The folder name holds a new GUID and the folder is not created, so there is no table in
        // it to find.
        var content = new Quillmoor.Platform.Content.ContentRoot(Path.Combine(Path.GetTempPath(), "quillmoor-no-tables-" + Guid.NewGuid().ToString("N")));

        Assert.Null(ConfigManager.LoadConfigData(content, "Table/Item"));
        Assert.Null(ConfigManager.LoadConfigData(content, "../../etc/passwd"));
    }

    private static Dictionary<int, T> Load<T>(byte[]? file)
        where T : IConfigRecord, new()
    {
        var rows = new Dictionary<int, T>();
        // The name only has to match what the tests look for in the log: client strings go by
        // "ClientString", other records by their type name.
        TableLoader.Load(file, typeof(T) == typeof(ClientStringConfig) ? "ClientString" : typeof(T).Name, rows);
        return rows;
    }
}
