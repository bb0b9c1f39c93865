/*
 * Checks the executable from outside, by its exit code, its two output streams and the files it
 * leaves. Run starts quillmoor.dll with the given arguments, waits up to two minutes and returns
 * all three results. The tests rely on three exit codes: 0 for success, 1 for a failed script and
 * 2 for a bad command line.
 */
using System.Diagnostics;

namespace Quillmoor.Desktop.Tests;

/// <summary>The game's executable run headless, as a player's machine or CI would run it.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance per test, so the tests do not share this folder even where they
    /// use the same names inside it.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("qm-run-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "quillmoor.dll"));
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi)!;
        // Both reads begin before the wait; a child that fills an unread pipe would stop and never
        // exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the game did not exit");
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    [Fact]
    public void A_damaged_save_file_is_kept_aside_and_the_game_starts_anyway()
    {
        string data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // Ends in the middle of a string, like a write that was cut short, so it cannot parse. No
        // backup lies beside it.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"CachePlayAdenKey\": \"{\\\"iHad");

        var (code, _, err) = Run("--headless", "--frames", "30", "--data-dir", data);

        Assert.Equal(0, code);
        Assert.Single(Directory.GetFiles(data, "prefs.json.bad-*"));
        Assert.Contains("kept aside", err, StringComparison.Ordinal);

        // The fresh save was written at start-up: the version key and the rolled puzzle solutions.
        string prefs = File.ReadAllText(Path.Combine(data, "prefs.json"));
        Assert.Contains("KeyVersion", prefs, StringComparison.Ordinal);
        Assert.Contains("CacheAdenSettingKey", prefs, StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_passes_or_names_its_failing_line()
    {
        string data = Path.Combine(dir, "data");
        string good = Path.Combine(dir, "good.txt");
        // Hiding is expected of a node that does not exist, so an absent node has to count as
        // hidden.
        File.WriteAllText(good, "# the first frames\nwait 0.5\nexpect-hidden NoSuchNode\n");
        var ok = Run("--headless", "--data-dir", data, "--seed", "3", "--script", good);
        Assert.True(ok.Code == 0, ok.Err);
        Assert.Contains("script passed", ok.Out, StringComparison.Ordinal);

        string bad = Path.Combine(dir, "bad.txt");
        File.WriteAllText(bad, "wait 0.1\n\n# a comment\nclick NoSuchNode\nwait 1\n");
        var failed = Run("--headless", "--data-dir", data, "--script", bad);
        Assert.Equal(1, failed.Code);
        Assert.Contains("line 4: click NoSuchNode", failed.Err, StringComparison.Ordinal);
    }

    [Fact]
    public void The_version_and_a_bad_command_line_answer_without_starting()
    {
        var v = Run("--version");
        Assert.Equal(0, v.Code);
        Assert.StartsWith("v", v.Out.Trim(), StringComparison.Ordinal);
        // A frame count that is not a number.
        Assert.Equal(2, Run("--frames", "many").Code);
    }
}
