/*
 * Drives the game's --input-check window from outside with xdotool and reads back what it counted.
 * The order matters: the game prints "ready", the window is found by process id, raised and
 * focused, and only then do the clicks and the key go in. The game then prints its counts and
 * closes, which ends the read of its output.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Quillmoor.Desktop.Tests;

public sealed class WindowInputTests(ITestOutputHelper output)
{
    [XdotoolFact]
    public void Twenty_immediate_clicks_and_an_escape_tap_in_the_window_all_register()
    {
        using var display = XvfbDisplay.Acquire();
        string dll = Path.Combine(AppContext.BaseDirectory, "quillmoor.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("--input-check");
        info.ArgumentList.Add("5");
        info.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(info)!;
        // Read in the background so that a full error pipe cannot stall the game while the test
        // waits on its output.
        var stderr = game.StandardError.ReadToEndAsync();
        try
        {
            // Blocks until the first line comes; if the game ends without one, the result is null
            // and the test fails here.
            Assert.Equal("ready", game.StandardOutput.ReadLine());
            // The search may print several ids, one a line; the first is used.
            string window = Xdotool(display.Name, "search", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n')[0].Trim();
            Assert.NotEqual(string.Empty, window);

            // Raised and focused, so a window of another program on a shared display cannot take the clicks.
            Xdotool(display.Name, "windowraise", window);
            Xdotool(display.Name, "windowfocus", "--sync", window);
            Xdotool(display.Name, "mousemove", "--window", window, "400", "300");
            Thread.Sleep(300);
            // No delay between the clicks, so several presses and releases can fall within one
            // frame.
            Xdotool(display.Name, "click", "--repeat", "20", "--delay", "0", "1");
            Thread.Sleep(600);
            Xdotool(display.Name, "key", "Escape");

            string result = game.StandardOutput.ReadToEnd();
            Assert.True(game.WaitForExit(30_000), "the check window did not close");
            output.WriteLine(result + stderr.Result);
            var m = Regex.Match(result, @"clicks=(\d+) primary=(\d+) secondary=(\d+) escape=(\d+) events=(\w+)");
            Assert.True(m.Success, result);
            Assert.Equal(("20", "20", "0", "1", "True"), (m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value, m.Groups[4].Value, m.Groups[5].Value));
        }
        finally
        {
            // After a failed check the game may still be running, and disposing a Process does not
            // end it.
            if (!game.HasExited)
            {
                game.Kill();
            }
        }
    }

    private static string Xdotool(string display, params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["DISPLAY"] = display;
        using var p = Process.Start(info)!;
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return text;
    }
}
