/*
 * Checks the table sources against each other: filled text cells, unbroken story and hint chains,
 * and ids that exist in the tables they point to. The tests get their rows through TableSources,
 * which parses a table once, fails on a parse error and caches the result. Columns are read by
 * name with Get, so moving a column does not disturb these tests, while renaming one does.
 */
using System.Text.RegularExpressions;
using Quillmoor.Config;

namespace Quillmoor.Game.Tests.Localisation;

public sealed partial class TableRowTests
{
    /// <summary>
    /// First line id of each story, in ascending order. The chain test uses the next entry as the
    /// exclusive end of a story, so 1010001 followed by 1010005 leaves room for four lines.
    /// </summary>
    private static readonly int[] StoryStarts = [1010001, 1010005, 1010010, 1010014, 1010019, 1010025, 1010031, 1010037];

    /// <summary>
    /// Hints whose NextClueId must be 0. The first one, 1030017, is also the last hint that may
    /// name a logic row.
    /// </summary>
    private static readonly int[] ChapterLastHints = [1030017, 1030038, 1030053];

    public static TheoryData<string> TableNames => new(TableSchema.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Every_source_parses_and_every_text_cell_is_filled(string table)
    {
        var schema = TableSchema.Find(table)!;
        var rows = TableSources.Parse(table);
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            // Field 0 is not checked, and values that are not strings pass.
            for (int f = 1; f < schema.Fields.Count; f++)
            {
                // Only the second prologue row is a bare title.
                bool mayBeEmpty = table == "Prologue" && row.Id == 1020002 && schema.Fields[f].Name == "Content";
                if (row.Values[f] is string text && !mayBeEmpty)
                {
                    Assert.False(string.IsNullOrWhiteSpace(text), $"{table} row {row.Id}: {schema.Fields[f].Name} is empty");
                }
            }
        }
    }

    [Fact]
    public void Every_story_is_one_chain_of_four_to_eight_consecutive_lines()
    {
        var rows = TableSources.Rows("Interlude");
        var used = new HashSet<int>();
        for (int s = 0; s < StoryStarts.Length; s++)
        {
            int limit = s + 1 < StoryStarts.Length ? StoryStarts[s + 1] : int.MaxValue;
            var chain = new List<int>();
            // A next id of 0 ends the chain. Each id is checked at the top of the pass before its
            // row is read. The position check also stops loops: with two lines seen from 1010005,
            // the next id must be 1010007.
            for (int id = StoryStarts[s]; id > 0; id = rows[id].Get<int>("Interlude", "NextLineID"))
            {
                Assert.True(rows.ContainsKey(id), $"story {StoryStarts[s]} links to a missing line {id}");
                Assert.True(id == StoryStarts[s] + chain.Count && id < limit, $"story {StoryStarts[s]}: line {id} is out of its range");
                Assert.Equal(chain.Count == 0 ? 1 : 0, rows[id].Get<int>("Interlude", "IsStart"));
                chain.Add(id);
            }

            Assert.InRange(chain.Count, 4, 8);
            used.UnionWith(chain);
        }

        // A row that no story reaches is a failure too.
        Assert.Empty(rows.Keys.Except(used));
    }

    [Fact]
    public void Every_referenced_id_has_its_row()
    {
        // The second argument of Range is a count, so Logic covers 1060004 to 1060028. Extra rows
        // in a table are accepted.
        var expected = new Dictionary<string, IEnumerable<int>>
        {
            ["Prologue"] = [1020001, 1020002],
            ["Clue"] = Enumerable.Range(1030001, 53),
            ["ClientString"] = [ClientStringID.COST_GOLD_TIPS_ID, ClientStringID.COST_GOLD_NOT_ENOUGH_ID, ClientStringID.PLEASE_TRY_LATER_ID],
            ["Item"] = Enumerable.Range(1050001, 47),
            ["Logic"] = Enumerable.Range(1060004, 25),
            ["Dialog"] = [1080001, 1080002, 1080003, 1080004, 1080005, 1080007, 1080008, 1080009, 1080010, 1080011],
            ["Interlude"] = StoryStarts,
        };
        foreach (var (table, ids) in expected)
        {
            var rows = TableSources.Rows(table);
            Assert.All(ids, id => Assert.True(rows.ContainsKey(id), $"{table} has no row {id}"));
        }

        Assert.NotEmpty(TableSources.Rows("Room"));
    }

    [Fact]
    public void Items_name_their_own_icon_and_chapter_one_logic_rows_say_chapter_one()
    {
        foreach (var (id, row) in TableSources.Rows("Item"))
        {
            string icon = row.Get<string>("Item", "ItemIcon");
            Assert.Equal(id.ToString(System.Globalization.CultureInfo.InvariantCulture), icon);
            int logic = row.Get<int>("Item", "TriggerLogicId");
            // A logic id of 0 means the item names no logic row.
            Assert.True(logic == 0 || TableSources.Rows("Logic").ContainsKey(logic), $"item {id} names logic {logic}");
        }

        Assert.All(TableSources.Rows("Logic").Values, row => Assert.Equal(1, row.Get<int>("Logic", "ChapterId")));
    }

    [Fact]
    public void Hints_link_in_order_end_at_each_chapter_and_name_drawable_pictures()
    {
        var rows = TableSources.Rows("Clue");
        var items = TableSources.Rows("Item");
        var logic = TableSources.Rows("Logic");
        // The picture list sits in lines starting with "#", so it is matched in the raw file text
        // instead of the parsed rows.
        var listed = PictureListLine().Matches(File.ReadAllText(TableSources.SourcePath("Clue"))).Select(m => m.Groups[1].Value).ToHashSet();
        foreach (var (id, row) in rows)
        {
            int next = row.Get<int>("Clue", "NextClueId");
            Assert.Equal(ChapterLastHints.Contains(id) ? 0 : id + 1, next);

            string picture = row.Get<string>("Clue", "ClueImgName");
            Assert.Matches(PictureName(), picture);
            Assert.True(listed.Contains(picture), $"hint {id}: picture {picture} is not in the list for the artist");

            int item = row.Get<int>("Clue", "NextTriggerItem");
            int logicId = row.Get<int>("Clue", "NextTriggerLogic");
            Assert.True(item == 0 || items.ContainsKey(item), $"hint {id} names item {item}");
            Assert.True(logicId == 0 || (id <= 1030017 && logic.ContainsKey(logicId)), $"hint {id} names logic {logicId}");
        }

        // Together with the check in the loop, this makes the listed pictures and the used
        // pictures the same set.
        Assert.Empty(listed.Except(rows.Values.Select(r => r.Get<string>("Clue", "ClueImgName"))));
    }

    /// <summary>
    /// Lower-case words or digits joined by single underscores: "a_b1" passes, "a__b" and "_a" do
    /// not.
    /// </summary>
    [GeneratedRegex("^[a-z0-9]+(_[a-z0-9]+)*$")]
    private static partial Regex PictureName();

    /// <summary>
    /// Multiline lets the pattern match at the start of each line; group 1 is the picture name
    /// before the colon.
    /// </summary>
    [GeneratedRegex(@"^#\s+([a-z0-9_]+): ", RegexOptions.Multiline)]
    private static partial Regex PictureListLine();
}
