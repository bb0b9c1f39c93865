/*
 * Runs the game for 20 frames in a window on an acquired display and checks every non-empty line
 * of both output streams against the log format. A line printed by a native library has no such
 * prefix and fails the test.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Quillmoor.Desktop.Tests;

/// <summary>What the game writes to the terminal when it starts in a window, sound device or not.</summary>
public sealed class StartOutputTests : IDisposable
{
    /// <summary>
    /// Matches the start of a line such as "12:34:56.789 [info] "; what follows the last space is
    /// free.
    /// </summary>
    private static readonly Regex LogLine = new(@"^\d\d:\d\d:\d\d\.\d{3} \[(info|warning|error)\] ", RegexOptions.CultureInvariant);

    private readonly string dir = Directory.CreateTempSubdirectory("qm-start-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void Every_line_at_start_is_a_log_line_with_no_native_library_noise()
    {
        using var display = XvfbDisplay.Acquire();
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "quillmoor.dll"));
        foreach (string a in new[] { "--frames", "20", "--data-dir", Path.Combine(dir, "data") })
        {
            psi.ArgumentList.Add(a);
        }

        psi.Environment["DISPLAY"] = display.Name;
        using var p = Process.Start(psi)!;
        // Both streams are read while the game runs: a full pipe would block it, and the wait
        // would time out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the game did not exit");

        var lines = (stdout.Result + stderr.Result).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(0, p.ExitCode);
        Assert.NotEmpty(lines);
        Assert.All(lines, line => Assert.Matches(LogLine, line));
    }
}
