/*
 * Compiles well-formed tables, damages copies of them at random and feeds the copies to the game's
 * table managers. A load passes when it returns a row collection instead of throwing, however few
 * rows survive. The starting tables are a small clue table held here and whatever compiles from
 * the source file of each schema. One random source runs through all rounds, so the damage in a
 * round depends on the draws made before it.
 */
using Quillmoor.Game.Tests.Harness;
using System.Text;
using Quillmoor.Config;
using Quillmoor.Platform.App;

namespace Quillmoor.Game.Tests.Config;

public sealed class TableFuzzTests
{
    private const string SampleClues =
        "ID\tDesc\tClueImgName\tNextTriggerItem\tNextTriggerLogic\tNextClueId\n" +
        "1030001\t书桌上的棋子似乎少了一枚。\\n看看抽屉？\tClue01\t1050001\t0\t1030002\n" +
        "1030002\t\tClue02\t0\t1060004\t1030003\n" +
        "1030003\t地球仪转动的方向藏在日历里。\tClue03\t0\t0\t-1\n";

    [Fact]
    public void Random_damage_to_real_tables_never_throws()
    {
        var bases = new List<(TableSchema Schema, byte[] Bytes)>();
        var clue = TableSchema.Find("Clue")!;
        bases.Add((clue, TableSourceCompiler.Compile(clue, Encoding.UTF8.GetBytes(SampleClues), "sample", new List<TableSourceError>())!));
        foreach (var schema in TableSchema.All)
        {
            // A source that does not compile gives null and is left out of the pool; its errors
            // are dropped, so this test does not report it.
            byte[]? shipped = TableSourceCompiler.Compile(schema, File.ReadAllBytes(SourceTables.SourceFile(schema)), schema.Name, new List<TableSourceError>());
            if (shipped is not null)
            {
                bases.Add((schema, shipped));
            }
        }

        var random = new RandomSource(9001);
        using var log = TestLog.Start().Allow("Table ");
        int damaged = 0;
        for (int round = 0; round < 3000; round++)
        {
            // Rounds take the starting tables in turn. Mutate edits a copy, so the same original
            // can be damaged afresh later.
            var (schema, original) = bases[round % bases.Count];
            byte[] bytes = Mutate(original, random);
            log.Clear();

            var rows = SourceTables.LoadWithManager(schema.Name, bytes);

            Assert.NotNull(rows);
            damaged += log.Errors.Count > 0 ? 1 : 0;
        }

        // The mutations do reach the checks rather than leaving the tables whole.
        Assert.True(damaged > 300, $"only {damaged} damaged tables were noticed");
    }

    private static byte[] Mutate(byte[] original, RandomSource random)
    {
        var bytes = new List<byte>(original);
        int edits = random.Range(1, 4);
        for (int e = 0; e < edits; e++)
        {
            // An earlier edit may have emptied the list. The upper bound then stays 1 instead of
            // 0, and the cases below check the count or do nothing at position 0.
            int at = random.Range(0, Math.Max(1, bytes.Count));
            switch (random.Range(0, 5))
            {
                case 0 when bytes.Count > 0:
                    bytes[at] = (byte)random.Range(0, 256);
                    break;
                case 1:
                    // Cuts the tail off; at position 0 nothing is left.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 2:
                    // A length-sized field overwritten with an extreme value.
                    int[] extremes = [-1, int.MinValue, int.MaxValue, 0, 1 << 20, bytes.Count];
                    byte[] value = BitConverter.GetBytes(extremes[random.Range(0, extremes.Length)]);
                    // Stops at the end of the list, so a position in the last three bytes
                    // overwrites only part of the value.
                    for (int i = 0; i < 4 && at + i < bytes.Count; i++)
                    {
                        bytes[at + i] = value[i];
                    }

                    break;
                case 3:
                    bytes.InsertRange(Math.Min(at, bytes.Count), Enumerable.Range(0, random.Range(1, 9)).Select(_ => (byte)random.Range(0, 256)));
                    break;
                default:
                    if (at < bytes.Count)
                    {
                        bytes.RemoveAt(at);
                    }

                    break;
            }
        }

        return [.. bytes];
    }
}
