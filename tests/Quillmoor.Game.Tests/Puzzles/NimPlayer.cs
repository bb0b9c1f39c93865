using Quillmoor.Chapter1;
using Quillmoor.Puzzles;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Game.Tests.Puzzles;

/// <summary>Plays the Nim board as a perfect player would.</summary>
internal static class NimPlayer
{
    /// <summary>The coins to take: leave rows whose counts xor to zero, or one coin when that cannot be done.</summary>
    public static List<Node> PerfectTake(PlayGameNim nim)
    {
        var rows = nim.Coins.Where(c => c.ActiveSelf).GroupBy(c => c.Name).Select(g => g.ToList()).ToList();
        int xor = rows.Aggregate(0, (x, r) => x ^ r.Count);
        foreach (var row in rows)
        {
            int keep = row.Count ^ xor;
            if (xor != 0 && keep < row.Count)
            {
                return row.Skip(keep).ToList();
            }
        }

        return [rows[0][0]];
    }
}
