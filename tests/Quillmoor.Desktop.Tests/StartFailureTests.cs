/*
 * Starts the game as a separate process with something missing or unusable, then judges it by its
 * exit code and error output. Failures that end the start must give exactly one "quillmoor: "
 * line, which AssertOneClearLine checks, while a missing room must leave the game running and only
 * show a tip. Each test builds its files and its copy of the content under a temporary folder of
 * its own, which Dispose deletes with all it holds.
 */
using System.Diagnostics;
using Quillmoor.Ui;

namespace Quillmoor.Desktop.Tests;

/// <summary>Start-up paths that cannot go on end with one clear line and an exit code, never a stack trace or a dead window.</summary>
public sealed class StartFailureTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("qm-start-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Single fails on none as well as on two, so a message printed twice is caught too. The first
    /// two checks look for the marks of an unhandled .NET exception: its heading and its stack
    /// frames.
    /// </summary>
    private static void AssertOneClearLine(string err, string expected)
    {
        Assert.DoesNotContain("Unhandled", err, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", err, StringComparison.Ordinal);
        string line = Assert.Single(err.Split('\n'), l => l.StartsWith("quillmoor: ", StringComparison.Ordinal));
        Assert.Contains(expected, line, StringComparison.Ordinal);
    }

    private string Fifo(string name)
    {
        string path = Path.Combine(dir, name);
        using var mk = Process.Start("mkfifo", path);
        // Waits so that the pipe exists before the game is given its path.
        mk.WaitForExit();
        return path;
    }

    [Fact]
    public void A_data_folder_or_a_script_that_cannot_be_used_is_one_line_and_exit_2()
    {
        string file = Path.Combine(dir, "a-file");
        File.WriteAllText(file, "x");
        string script = Path.Combine(dir, "ok.txt");
        File.WriteAllText(script, "wait 0.1\n");
        // Only a path: the folder is not created here, so the script cases name a data folder that
        // may not exist yet.
        string data = Path.Combine(dir, "data");

        var cases = new List<(string[] Args, string Expected)>
        {
            (["--headless", "--data-dir", file, "--frames", "5"], "is a file, not a folder"),
            (["--headless", "--script", dir, "--data-dir", data], "is a folder, not a file"),
            (["--headless", "--script", Path.Combine(dir, "none.txt"), "--data-dir", data], "does not exist"),
        };
        if (OperatingSystem.IsLinux())
        {
            // /proc takes no new folders, whoever asks: a folder in a mount that cannot be written.
            cases.Add((["--headless", "--data-dir", "/proc/quillmoor-test/data", "--frames", "5"], "cannot be made"));
            // Nothing writes to this pipe, and opening a pipe to read blocks until a writer comes,
            // so the case ends only if the game looks at the kind of file first.
            cases.Add((["--headless", "--script", Fifo("script-pipe"), "--data-dir", data], "is not a regular file"));
        }

        foreach (var (args, expected) in cases)
        {
            var (code, _, err) = GameProcess.Run(args);
            // The arguments go into the message because all cases share one loop, and the first
            // failure ends it.
            Assert.True(code == ExitCodes.BadStart, $"{string.Join(' ', args)} exited with {code}:\n{err}");
            AssertOneClearLine(err, expected);
        }
    }

    [Theory]
    [InlineData("Main/Game.json", "the start scene Main/Game is missing")]
    [InlineData("Main/UI/Overlay/Overlay.json", "template 'Main/UI/Overlay/Overlay' not found")]
    public void A_start_scene_that_is_missing_or_incomplete_is_an_error_and_a_non_zero_exit(string leftOut, string expected)
    {
        // The content folder is a mirror with one file left out, so the real content stays whole
        // for the other tests.
        var env = new Dictionary<string, string> { ["QUILLMOOR_CONTENT"] = ContentMirror.Without(Path.Combine(dir, "content"), leftOut) };

        var (code, _, err) = GameProcess.Run(env, "--headless", "--frames", "30", "--data-dir", Path.Combine(dir, "data"));

        Assert.True(code == ExitCodes.ContentMissing, $"exited with {code}:\n{err}");
        AssertOneClearLine(err, expected);
    }

    [Fact]
    public void Without_a_display_the_window_says_so_and_exits_instead_of_crashing()
    {
        // Both variables are emptied, as either could lead to a display; --headless is left out so
        // that a window is really asked for.
        var env = new Dictionary<string, string> { ["DISPLAY"] = "", ["WAYLAND_DISPLAY"] = "" };
        var (code, _, err) = GameProcess.Run(env, "--data-dir", Path.Combine(dir, "data"), "--frames", "5");
        Assert.Equal(1, code);
        Assert.Contains("There is no display", err, StringComparison.Ordinal);
        Assert.DoesNotContain("Failed to initialize", err, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_room_template_is_a_tip_on_the_passage_way()
    {
        var env = new Dictionary<string, string> { ["QUILLMOOR_CONTENT"] = ContentMirror.Without(Path.Combine(dir, "content"), "Main/Rooms/AdenRoom.json") };
        string script = Path.Combine(dir, "door.txt");
        // The screen is checked before and after the click: the second check shows that the player
        // stays in the passage. The tip's text is taken from UIManager, so a new wording needs no
        // change here.
        File.WriteAllText(script, $"""
            wait 3.5
            click TogUserPrivacy
            click BtnStartGame_UIStartPage
            wait 3
            expect-screen PassageWay
            click BtnOpenAdenRoom
            wait 0.5
            expect-tip {UIManager.RoomMissingTip}
            expect-screen PassageWay
            """);

        var (code, output, err) = GameProcess.Run(env, "--headless", "--seed", "2", "--data-dir", Path.Combine(dir, "data"), "--script", script);

        // The exit code is 0 although the room is missing; the error output must still name the
        // template.
        Assert.True(code == 0, err);
        Assert.Contains("script passed", output, StringComparison.Ordinal);
        Assert.Contains("the room template \"Main/Rooms/AdenRoom\" is missing", err, StringComparison.Ordinal);
    }
}
