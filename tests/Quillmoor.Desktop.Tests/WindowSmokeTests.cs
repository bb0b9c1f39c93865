/*
 * Lets the game draw its smoke-test scene into a PNG and checks the picture by its pixels. RunGame
 * starts the game on an acquired display and returns its exit code and log; the image is then
 * loaded as a Screenshot, and its letterbox maps the SmokeLayout rectangles to window pixels. The
 * checks go from bars and background to the SVG picture, its mirrored copy, the clip and the text.
 * The temporary folder is deleted even when a check fails.
 */
using System.Diagnostics;
using System.Numerics;
using Quillmoor.Platform.Rendering;
using Xunit.Abstractions;

namespace Quillmoor.Desktop.Tests;

public sealed class WindowSmokeTests(ITestOutputHelper output)
{
    private static readonly Color4 Red = new(1, 0, 0, 1);

    [DisplayFact]
    public void The_window_draws_svg_art_and_chinese_text_letterboxed_clipped_and_mirrored()
    {
        string dir = Directory.CreateTempSubdirectory("quillmoor-smoke-").FullName;
        string png = Path.Combine(dir, "smoke.png");
        try
        {
            // The block gives the display back as soon as the game has ended; the checks need only
            // the file.
            using (var display = XvfbDisplay.Acquire())
            {
                var (code, log) = RunGame(display.Name, "--smoke-test", png);
                output.WriteLine(log);
                Assert.True(code == 0, $"quillmoor --smoke-test exited with {code}:\n{log}");
            }

            var shot = Screenshot.Load(png);
            Assert.Equal((SmokeLayout.WindowWidth, SmokeLayout.WindowHeight), (shot.Width, shot.Height));

            // 1600 x 1000 holds a 1600 x 900 canvas with 50-pixel bars above and below.
            Assert.Equal(50f, shot.Box.OffsetY, 0.01f);
            for (int x = 0; x < shot.Width; x += 7)
            {
                Assert.Equal((0, 0, 0), shot.At(x, 10));
                Assert.Equal((0, 0, 0), shot.At(x, shot.Height - 10));
            }

            // Row 60 lies ten pixels below the bar's edge at 50, clear of any blending there.
            Assert.True(Screenshot.Near(shot.At(800, 60), SmokeLayout.Background, 3), $"background is {shot.At(800, 60)}");

            // A flat fill or a blank area would give a handful of colours; more than 100 shows
            // that shaded art was drawn.
            var pictureColours = shot.PixelsIn(SmokeLayout.Picture).Select(p => shot.At(p.X, p.Y)).ToHashSet();
            Assert.True(pictureColours.Count > 100, $"the SVG picture shows only {pictureColours.Count} colours");

            // The mirrored copy is the same picture flipped left for right.
            PixelRect a = shot.Box.ToPixels(SmokeLayout.Picture), b = shot.Box.ToPixels(SmokeLayout.MirroredPicture);
            double diff = 0;
            int samples = 0;
            // Every ninth pixel each way is enough for an average, and four pixels at each edge
            // are left out. The same y serves both pictures, so they must stand on the same rows.
            for (int y = a.Y + 4; y < a.Y + a.Height - 4; y += 9)
            {
                for (int x = 4; x < a.Width - 4; x += 9)
                {
                    var p = shot.At(a.X + x, y);
                    // Counts from the right edge: with a width of 400, column 4 is compared with
                    // column 395.
                    var q = shot.At(b.X + b.Width - 1 - x, y);
                    diff += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                    samples++;
                }
            }

            // The sum runs over three channels, so 6 allows an average of 2 a channel.
            Assert.True(diff / samples < 6, $"mirrored copy differs by {diff / samples:F1} per pixel");

            // The red quad shows inside its clip and nowhere else.
            var insideClip = shot.PixelsIn(SmokeLayout.ClipProbeClip).ToList();
            Assert.All(insideClip, p => Assert.True(Screenshot.Near(shot.At(p.X, p.Y), Red, 2)));
            PixelRect clip = shot.Box.ToPixels(SmokeLayout.ClipProbeClip);
            // No margin here, so the probe is searched to its edges, but a ring one pixel wide
            // around the clip is left out for rounding. The wide tolerance of 60 also catches red
            // that is partly blended.
            int redOutside = shot.PixelsIn(SmokeLayout.ClipProbe, margin: 0)
                .Count(p => (p.X < clip.X - 1 || p.X > clip.X + clip.Width || p.Y < clip.Y - 1 || p.Y > clip.Y + clip.Height)
                    && Screenshot.Near(shot.At(p.X, p.Y), Red, 60));
            Assert.Equal(0, redOutside);

            // Text: cream strokes on the dark panel; the panel itself darkens the background.
            var textPixels = shot.PixelsIn(SmokeLayout.TextArea).Select(p => shot.At(p.X, p.Y)).ToList();
            int cream = textPixels.Count(c => Screenshot.Near(c, SmokeLayout.TextColor, 30));
            // Strokes cover little of the area, so just over one pixel in a hundred is enough: of
            // 5000 pixels, 51.
            Assert.True(cream > textPixels.Count / 100, $"only {cream} text-coloured pixels in the text area");
            // Twenty units in from the panel's lower right corner, to sample the panel and not the
            // text.
            Vector2 panelCorner = shot.Box.ToWindow(new Vector2(SmokeLayout.Panel.Right - 20, SmokeLayout.Panel.Bottom - 20));
            var panel = shot.At((int)panelCorner.X, (int)panelCorner.Y);
            // The panel is taken as black, so blending leaves the background times 1 - A: at A =
            // 0.6, a channel of 0.5 becomes 0.2, or 51 as a byte.
            float keep = 1 - SmokeLayout.PanelColor.A;
            var expectedPanel = new Color4(SmokeLayout.Background.R * keep, SmokeLayout.Background.G * keep, SmokeLayout.Background.B * keep, 1);
            Assert.True(Screenshot.Near(panel, expectedPanel, 3), $"panel is {panel}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static (int Code, string Log) RunGame(string display, params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "quillmoor.dll");
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(dll);
        foreach (string a in args)
        {
            info.ArgumentList.Add(a);
        }

        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        // Both streams are drained during the wait, since a full pipe would keep the game from
        // ending.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            // The whole tree is killed so that no child keeps the error pipe open, which would
            // hold up the read below. The code -1 fails the caller's check for 0, with the log in
            // its message.
            process.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stderr.Result);
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// Prefers the host named by the dotnet command line, then the running process if that is
    /// dotnet itself, and last whatever "dotnet" the PATH gives. A test runner with its own
    /// executable cannot run the dll, hence the check of the name.
    /// </summary>
    private static string DotnetHost()
    {
        string? fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli))
        {
            return fromCli;
        }

        string? self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
