using System.Diagnostics;
using System.Globalization;
using System.Text;
using Quillmoor.Persistence;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Hosting;
using Quillmoor.Puzzles;

namespace Quillmoor.Desktop;

/// <summary>
/// A benchmark child that plays the whole of chapter 1 in the window, from a new game to its end, by the
/// playthrough tests' own script, and samples memory after each of its steps so growth with the rooms and
/// pages visited shows. The script lives in the source tree only: a published folder has none.
/// </summary>
internal static class BenchmarkChapterOne
{
    private const string GlobeStandIn = "@globe";

    /// <summary>The same seed as the headless playthroughs, so every run plays the same layouts.</summary>
    private const int Seed = 11;

    /// <summary>The chapter-1 script beside the content folder, or null (with why) when there is none.</summary>
    public static string? LocateScript(out string why)
    {
        string content = ContentRoot.Locate().Directory.TrimEnd(Path.DirectorySeparatorChar);
        string? source = Path.GetDirectoryName(content);
        string path = Path.Combine(source ?? content, "tests", "Quillmoor.Game.Tests", "Chapter1", "Playthrough", "Scripts", "chapter1.txt");
        why = File.Exists(path) ? string.Empty : $"no chapter-1 script at {path} (a published folder has none; run from the source tree)";
        return File.Exists(path) ? path : null;
    }

    /// <summary>The playthrough's steps, cut at its "# step:" lines.</summary>
    public static List<(string Name, string Text)> ReadSteps(string path) => ScriptSteps.Read(File.ReadLines(path), out _);

    public static int Run(string dataDir, string scriptPath)
    {
        var steps = ReadSteps(scriptPath);
        if (steps.Count == 0)
        {
            Console.Error.WriteLine($"no steps in {scriptPath}");
            return 1;
        }

        // Each step is followed by a sample; the globe's stand-in becomes a verb that reads this save's turns.
        var sb = new StringBuilder();
        for (int i = 0; i < steps.Count; i++)
        {
            foreach (string line in steps[i].Text.Split('\n'))
            {
                sb.Append(line.Trim() == GlobeStandIn ? "bench-globe" : line).Append('\n');
            }

            sb.Append(CultureInfo.InvariantCulture, $"bench-sample {i}\n");
        }

        long started = Stopwatch.GetTimestamp();
        int code = BenchmarkGame.Run(
            dataDir,
            _ => { },
            frames: null,
            script =>
            {
                script.AddVerb("bench-globe", (c, _) => Globe(c));
                script.AddVerb("bench-sample", (c, a) => Sample(c, a[0]));
                script.LoadText(sb.ToString());
            },
            Seed);
        Console.WriteLine($"chapter-ns={(long)(Stopwatch.GetElapsedTime(started).TotalSeconds * 1e9)}");
        return code;
    }

    /// <summary>The arrows pressed in the order the calendar shows, as the playthrough script writes them out.</summary>
    private static IEnumerable<object?> Globe(ScriptContext c)
    {
        var turns = CacheManager.Inst?.cacheAdenSetting.turnGlobesCorrectList
            ?? throw new ScriptFailureException("the save holds no globe turns");
        string[] arrows = [GlobeSwitch.BtnRight, GlobeSwitch.BtnDown, GlobeSwitch.BtnLeft, GlobeSwitch.BtnUp];
        foreach (int turn in turns)
        {
            if (turn < 0 || turn >= arrows.Length)
            {
                throw new ScriptFailureException($"the save's globe turn {turn} is no arrow");
            }

            foreach (var f in c.Click(arrows[turn]))
            {
                yield return f;
            }

            foreach (var f in c.WaitSeconds(0.6f))
            {
                yield return f;
            }
        }

        foreach (var f in c.WaitSeconds(1))
        {
            yield return f;
        }
    }

    private static IEnumerable<object?> Sample(ScriptContext c, string index)
    {
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"mem-{index}-ws={self.WorkingSet64}");
        Console.WriteLine($"mem-{index}-held={c.Engine.Pictures?.CachedBytes ?? 0}");
        Console.WriteLine($"mem-{index}-texts={c.Engine.Texts?.CachedBytes ?? 0}");
        Console.WriteLine($"mem-{index}-heap={GC.GetTotalMemory(forceFullCollection: false)}");
        yield break;
    }
}
