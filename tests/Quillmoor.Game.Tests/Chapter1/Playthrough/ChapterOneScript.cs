using System.Text;
using Quillmoor.Platform.Hosting;
using Quillmoor.Puzzles;

namespace Quillmoor.Game.Tests.Chapter1.Playthrough;

/// <summary>
/// Chapter 1 as the player plays it, read from Scripts/chapter1.txt beside this file: the headless
/// playthroughs, the executable's own tests (this file is compiled into them too) and the window driver all
/// play those very lines. "# step: NAME" lines cut it into the steps callers play between their checks; the
/// "@globe" line stands for the turns this save drew, written out only when the play reaches it.
/// </summary>
internal static class ChapterOneScript
{
    private const string GlobeStandIn = "@globe";

    /// <summary>The script file in the source tree, so an edit to it needs no build.</summary>
    public static string FilePath { get; } = Locate();

    /// <summary>The steps in the order they are played, each with its lines.</summary>
    public static IReadOnlyList<(string Name, string Text)> Steps { get; } = Read(FilePath);

    /// <summary>The lines of one step; an unknown name fails the test that asks for it.</summary>
    public static string Step(string name) =>
        Steps.FirstOrDefault(s => s.Name == name).Text
        ?? throw new InvalidOperationException($"no step '{name}' in {FilePath}; it has: {string.Join(", ", Steps.Select(s => s.Name))}");

    /// <summary>Every step from the first to <paramref name="last"/>, as one script.</summary>
    public static string Through(string last)
    {
        _ = Step(last);
        var sb = new StringBuilder();
        foreach (var (name, text) in Steps)
        {
            sb.Append(text);
            if (name == last)
            {
                break;
            }
        }

        return sb.ToString();
    }

    /// <summary>The whole chapter as one script, with the globe turned as <paramref name="turns"/> say.</summary>
    public static string Whole(IReadOnlyList<int> turns)
    {
        var sb = new StringBuilder();
        Play(s => sb.Append(s), () => turns);
        return sb.ToString();
    }

    /// <summary>Plays the steps in turn; the globe's turns are asked for when its step is reached, from the save of then.</summary>
    public static void Play(Action<string> run, Func<IReadOnlyList<int>> turns)
    {
        foreach (var (_, text) in Steps)
        {
            run(Expand(text, turns));
        }
    }

    /// <summary>Plays one step, the globe's turns asked for only if it is the globe's.</summary>
    public static void Play(string step, Action<string> run, Func<IReadOnlyList<int>> turns) => run(Expand(Step(step), turns));

    /// <summary>A step's lines with the globe's stand-in written out.</summary>
    private static string Expand(string text, Func<IReadOnlyList<int>> turns)
    {
        var sb = new StringBuilder();
        foreach (string line in text.TrimEnd('\n').Split('\n'))
        {
            sb.Append(line.Trim() == GlobeStandIn ? Globe(turns()) : line + "\n");
        }

        return sb.ToString();
    }

    /// <summary>The arrows pressed in the order the calendar shows.</summary>
    public static string Globe(IReadOnlyList<int> turns)
    {
        string[] arrows = [GlobeSwitch.BtnRight, GlobeSwitch.BtnDown, GlobeSwitch.BtnLeft, GlobeSwitch.BtnUp];
        var sb = new StringBuilder();
        foreach (int turn in turns)
        {
            sb.Append("click ").Append(arrows[turn]).Append("\nwait 0.6\n");
        }

        return sb.Append("wait 1\n").ToString();
    }

    private static List<(string Name, string Text)> Read(string path)
    {
        var steps = ScriptSteps.Read(File.ReadLines(path), out string? error);
        return error is null ? steps : throw new InvalidOperationException($"{error} in {path}");
    }

    private static string Locate()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Quillmoor.slnx")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(
            dir?.FullName ?? throw new InvalidOperationException("no repository root above " + AppContext.BaseDirectory),
            "tests", "Quillmoor.Game.Tests", "Chapter1", "Playthrough", "Scripts", "chapter1.txt");
    }
}
