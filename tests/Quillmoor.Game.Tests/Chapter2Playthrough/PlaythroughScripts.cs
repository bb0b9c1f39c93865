using System.Globalization;
using System.Numerics;
using System.Text;
using Quillmoor.Puzzles;

namespace Quillmoor.Game.Tests.Chapter2Playthrough;

/// <summary>
/// The playthrough's automation scripts, kept as text files beside this one so the window can play the very
/// same lines (see window-playthrough.sh); chapter 1's are its own playthrough's (<see cref="Chapter1.Playthrough.ChapterOneScript"/>). The
/// "@dial" line stands for what this save drew and a player reads off the screen: where each symbol sits on the cabinet's dial.
/// </summary>
internal static class PlaythroughScripts
{
    /// <summary>The dial's pivot on the canvas: the centre of the brass plate the cabinet page draws.</summary>
    public static readonly Vector2 DialPivot = new(760, 560);

    /// <summary>Where the pointer is gripped at rest: on its shaft, above the pivot.</summary>
    public static readonly Vector2 DialGrip = DialPivot - new Vector2(0, 300);

    /// <summary>The symbol values in the order the cabinet opens to.</summary>
    public static readonly int[] DialOrder = [3, 1, 2, 5, 4, 0];


    /// <summary>
    /// Plays a script file through <paramref name="run"/>, a stretch at a time: each stand-in line is written out
    /// when the play reaches it, from what the save holds then (<paramref name="expand"/>).
    /// </summary>
    public static void Play(string file, Action<string> run, Func<string, string> expand)
    {
        var text = new StringBuilder();
        foreach (string line in File.ReadLines(Path.Combine(Folder(), file)))
        {
            if (line.Trim().StartsWith('@'))
            {
                run(text.ToString());
                text.Clear();
                run(expand(line.Trim()));
            }
            else
            {
                text.Append(line).Append('\n');
            }
        }

        run(text.ToString());
    }

    /// <summary>The pointer gripped at rest and swung onto the point that shows each symbol of the order in turn.</summary>
    public static string Dial(IReadOnlyList<int> layout)
    {
        var sb = new StringBuilder();
        for (int n = 0; n < DialOrder.Length; n++)
        {
            int value = DialOrder[n];
            int point = layout.ToList().IndexOf(value);
            var p = DialGrip;
            sb.Append(CultureInfo.InvariantCulture, $"press {p.X} {p.Y}\n");
            var aim = DialPivot + CabinetSwitch.PointPosition(point) * (380f / CabinetSwitch.fPointRadius);
            for (int k = 1; k <= 8; k++)
            {
                var m = Vector2.Lerp(DialGrip, aim, k / 8f);
                sb.Append(CultureInfo.InvariantCulture, $"move {m.X:0.#} {m.Y:0.#}\nwait 0.02\n");
            }

            if (n == 3)
            {
                sb.Append("# shot: nadia-puzzle-cabinet-dial\n");
            }

            // The pointer falls back to rest like a weight; from low on the arc that takes over a second.
            sb.Append("release\nwait 1.5\n");
        }

        return sb.ToString();
    }

    private static string Folder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quillmoor.slnx")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir?.FullName ?? throw new InvalidOperationException("no repository root"), "tests", "Quillmoor.Game.Tests", "Chapter2Playthrough", "Scripts");
    }
}
