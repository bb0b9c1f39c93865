/*
 * Times start-up, picture preparation and frame work, then prints one table of medians and
 * percentiles. Run is both sides of the program: called plainly it is the parent, and with the
 * child flag as first argument it hands over to RunChild. The parent times picture preparation in
 * its own process, then starts children through RunChildProcess for whatever needs a window. A
 * child reports over standard output, with one marker line at its first frame and integer
 * key=value lines, while its standard error is kept as a log. The warm cache folder is filled
 * before its first timed use and serves the later children too.
 */
using System.Diagnostics;
using System.Globalization;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop;

/// <summary>
/// <c>quillmoor --benchmark</c>: start-up to first frame beside a bare window's, picture preparation
/// cold and from the disk cache, per-frame update and draw-list times, and peak memory, for a first
/// screen of about 200 nodes. Every window runs in a child process of this one, on the display from
/// DISPLAY or on a private Xvfb.
/// </summary>
public static class Benchmark
{
    /// <summary>
    /// The parent compares whole output lines with this text, and the child classes are handed the
    /// same constant to print, so both sides stay in step.
    /// </summary>
    private const string FirstFrameLine = "first-frame";
    /// <summary>
    /// Run looks for this in the first argument only, so RunChildProcess has to put it ahead of the
    /// child's own arguments.
    /// </summary>
    private const string ChildFlag = "--benchmark-child";

    /// <summary>The window size all runs use, so the rasters and the disk cache keys match.</summary>
    private static readonly float PixelsPerUnit = WindowModes.WindowedWidth / Canvas.Width;

    /// <summary>
    /// Makes the measured scene from the benchmark's content. The default is a stand-in loop; the engine's
    /// own scene can be put here so the same figures are taken for it.
    /// </summary>
    public static Func<BenchmarkContent, PictureLibrary, TextRenderer, IGameLoop> SceneFactory { get; set; } =
        EngineBenchmarkScene.Create;

    /// <summary>
    /// Answers the process exit code: 1 when there is no display or the frame run fails, otherwise
    /// what the child or the closing game table answers. A failed start-up run or a missing picture
    /// leaves as an exception instead.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args.Length > 0 && args[0] == ChildFlag)
        {
            // The flag is cut off, so RunChild sees the mode name as its first element.
            return RunChild(args[1..]);
        }

        // A missing, unreadable, zero or negative value falls back to the default, so the lists
        // below always get at least one round and Median has something to pick from.
        int frames = IntOption(args, "--frames", 600);
        int rounds = IntOption(args, "--rounds", 5);
        int gameRounds = IntOption(args, "--game-rounds", 3);
        // Kept off in the parent; RunChild turns it on again in the child, where standard error is
        // captured.
        EngineLog.WriteToStderr = false;
        if (args.Contains("--game-only"))
        {
            return BenchmarkGameTable.Run(gameRounds);
        }

        // A fresh folder per run, removed in the finally block even on an early return or an
        // exception, so no cache survives into the next run.
        string scratch = Directory.CreateTempSubdirectory("quillmoor-bench-").FullName;
        try
        {
            // Writes the picture files; the scene children later work out the same node list from
            // this folder without writing.
            var content = BenchmarkContent.Create(Path.Combine(scratch, "content"));
            string warmCache = Path.Combine(scratch, "cache-warm");

            var cold = new List<double>();
            var warm = new List<double>();
            for (int i = 0; i < 3; i++)
            {
                // Each cold round gets a cache folder of its own, so nothing prepared in an
                // earlier round can be found there.
                cold.Add(TimePictures(content, Path.Combine(scratch, $"cache-cold-{i}")));
            }

            // This untimed pass fills the warm cache; without it the first warm round would be a
            // cold one.
            TimePictures(content, warmCache);
            for (int i = 0; i < 3; i++)
            {
                warm.Add(TimePictures(content, warmCache));
            }

            if (!XvfbDisplay.CanProvide)
            {
                Console.Error.WriteLine("The benchmark needs a display: set DISPLAY or install Xvfb.");
                return 1;
            }

            using var display = XvfbDisplay.Acquire();
            var bare = new List<double>();
            var sceneCold = new List<double>();
            var sceneWarm = new List<double>();
            long childPeak = 0;
            for (int i = 0; i < rounds; i++)
            {
                // The three kinds of launch take turns within a round, so a slow spell on the
                // machine touches all three lists rather than spoiling one.
                bare.Add(TimeFirstFrame(display.Name, "bare").Seconds);
                // A new cache folder for each launch keeps this start cold, while the launch after
                // it reuses the filled one.
                var c = TimeFirstFrame(display.Name, "first-frame", content.Root, Path.Combine(scratch, $"cache-launch-{i}"));
                sceneCold.Add(c.Seconds);
                var w = TimeFirstFrame(display.Name, "first-frame", content.Root, warmCache);
                sceneWarm.Add(w.Seconds);
                // A child that printed no peak counts as 0 and so cannot raise the maximum. The
                // bare window's peak is left out.
                childPeak = Math.Max(childPeak, Math.Max(c.Values.GetValueOrDefault("peak-bytes"), w.Values.GetValueOrDefault("peak-bytes")));
            }

            // The count is written in the invariant culture because the child parses it that way.
            var frameRun = RunChildProcess(display.Name, "frames", content.Root, warmCache, frames.ToString(CultureInfo.InvariantCulture));
            if (frameRun.ExitCode != 0)
            {
                Console.Error.WriteLine($"The frame run failed:\n{frameRun.Log}");
                return 1;
            }

            var v = frameRun.Values;
            // Nanoseconds to milliseconds, so 2500000 shows as 2.50. A key the child never printed
            // shows as 0.00, which is what --frames 1 gives, since Scene records no frame times
            // for a single frame.
            double Ms(string key) => v.GetValueOrDefault(key) / 1e6;

            int pictures = content.Nodes.Count(n => n.PictureName is not null);
            int texts = content.Nodes.Count(n => n.Text is not null);
            Console.WriteLine($"Benchmark: {content.Nodes.Count} nodes ({pictures} pictures, {texts} texts), {WindowModes.WindowedWidth}x{WindowModes.WindowedHeight} window, {Environment.ProcessorCount} cores");
            Console.WriteLine($"{"measure",-48} {"value",12}");
            Row("bare window: start to first frame (median)", Median(bare) * 1000, "ms");
            Row("game scene: start to first frame, cold cache", Median(sceneCold) * 1000, "ms");
            Row("game scene: start to first frame, disk cache", Median(sceneWarm) * 1000, "ms");
            // A ratio of two medians, not a median of per-round ratios.
            Row("ratio to bare window, cold cache", Median(sceneCold) / Median(bare), "x");
            Row("ratio to bare window, disk cache", Median(sceneWarm) / Median(bare), "x");
            Row("all first-screen pictures ready, cold", Median(cold) * 1000, "ms");
            Row("all first-screen pictures ready, disk cache", Median(warm) * 1000, "ms");
            Row($"update per frame, median ({frames} frames)", Ms("step-median-ns"), "ms");
            Row("update per frame, 99th percentile", Ms("step-p99-ns"), "ms");
            Row("build + submit draw list, median", Ms("draw-median-ns"), "ms");
            Row("build + submit draw list, 99th percentile", Ms("draw-p99-ns"), "ms");
            Row("  of which building, median", Ms("build-median-ns"), "ms");
            Row("  of which submitting to GPU, median", Ms("submit-median-ns"), "ms");
            Row("peak memory, frame run", v.GetValueOrDefault("peak-bytes") / 1048576.0, "MiB");
            Row("peak memory, start-up runs", childPeak / 1048576.0, "MiB");
            Console.WriteLine();
            return BenchmarkGameTable.Run(gameRounds);
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static void Row(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name,-48} {value,9:F2} {unit}"));

    /// <summary>Seconds from asking for every first-screen picture until the last one is ready.</summary>
    private static double TimePictures(BenchmarkContent content, string cacheDir)
    {
        // Fonts and library are set up before the watch starts, so only requesting and preparing
        // the pictures is timed.
        using var fonts = FontLibrary.Load(ContentRoot.Locate());
        using var pictures = new PictureLibrary(new ContentRoot(content.Root), fonts, cacheDir);
        var watch = Stopwatch.StartNew();
        var rasters = SyntheticScene.RequestPictures(content, pictures, PixelsPerUnit);
        // Counting waits on each raster in turn, so by the end the slowest one is ready too. A
        // null result is a picture that failed.
        int missing = rasters.Count(r => r.Wait() is null);
        double seconds = watch.Elapsed.TotalSeconds;
        if (missing > 0)
        {
            // A failed picture would make the time look too short, so the run stops rather than
            // report it.
            throw new InvalidOperationException($"{missing} benchmark pictures did not rasterise");
        }

        return seconds;
    }

    /// <summary>
    /// Both conditions must hold: a child that exits with 0 but never printed the marker is treated
    /// as failed, and its log goes into the exception.
    /// </summary>
    internal static (double Seconds, Dictionary<string, long> Values) TimeFirstFrame(string display, params string[] childArgs)
    {
        var run = RunChildProcess(display, childArgs);
        if (run.ExitCode != 0 || run.FirstFrameSeconds is not double seconds)
        {
            throw new InvalidOperationException($"benchmark child {string.Join(' ', childArgs)} failed ({run.ExitCode}):\n{run.Log}");
        }

        return (seconds, run.Values);
    }

    /// <summary>
    /// FirstFrameSeconds is null when the marker never came. Values holds the integer key=value
    /// lines, and Log is the child's standard error only.
    /// </summary>
    internal sealed record ChildRun(int ExitCode, double? FirstFrameSeconds, Dictionary<string, long> Values, string Log);

    /// <summary>
    /// Starts this same program again as a benchmark child, reads its output to the end and waits
    /// for it to exit. A failure is left in the exit code for the caller to judge.
    /// </summary>
    internal static ChildRun RunChildProcess(string display, params string[] childArgs)
    {
        // Under the dotnet host the process path is the host itself, so the assembly's path has to
        // come first among the arguments; a self-named executable needs no such argument.
        string self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(Benchmark).Assembly.Location);
        }

        info.ArgumentList.Add("--benchmark");
        info.ArgumentList.Add(ChildFlag);
        foreach (string a in childArgs)
        {
            info.ArgumentList.Add(a);
        }

        // Replaces the inherited value for the child alone; the parent's own environment is
        // untouched.
        info.Environment["DISPLAY"] = display;
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        var log = new System.Text.StringBuilder();
        double? firstFrame = null;
        // Started before the process is, so the first-frame time includes process creation and
        // runtime start-up.
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        // Standard error is drained on another thread while this one reads standard output;
        // otherwise a child that filled the error pipe would block and both would hang. That is
        // also why the log is locked.
        process.ErrorDataReceived += (_, e) =>
        {
            lock (log)
            {
                log.AppendLine(e.Data);
            }
        };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is string line)
        {
            if (line == FirstFrameLine)
            {
                // Only the first marker counts; a repeated one leaves the time as it was.
                firstFrame ??= watch.Elapsed.TotalSeconds;
            }
            else if (line.Split('=') is [string key, string value] && long.TryParse(value, CultureInfo.InvariantCulture, out long n))
            {
                // A line such as "peak-bytes=73400320" is stored. Lines without exactly one equals
                // sign, or with a value that is no integer, are skipped, and a repeated key keeps
                // its last value.
                values[key] = n;
            }
        }

        // Without a timeout this also waits for the error stream to end, so the log is complete
        // when it is copied.
        process.WaitForExit();
        lock (log)
        {
            return new ChildRun(process.ExitCode, firstFrame, values, log.ToString());
        }
    }

    /// <summary>
    /// The patterns match the number of arguments as well as the mode name, so a known mode with
    /// too many or too few ends in the default case with exit code 2.
    /// </summary>
    private static int RunChild(string[] args)
    {
        EngineLog.WriteToStderr = true;
        switch (args)
        {
            case ["bare"]:
                return BenchmarkBareWindow.Run(quad: false, idle: false, FirstFrameLine);
            case ["bare", string quad, string idle]:
                // Only the exact words "quad" and "idle" switch these on; any other word in that
                // place means off.
                return BenchmarkBareWindow.Run(quad == "quad", idle == "idle", FirstFrameLine);
            case ["game-first-frame", string data]:
                return BenchmarkGame.FirstFrame(data, FirstFrameLine);
            case ["game-room", string data]:
                return BenchmarkGame.Room(data);
            case ["game-walk", string data]:
                return BenchmarkTownWalk.Run(data);
            case ["game-chapter1", string data, string script]:
                return BenchmarkChapterOne.Run(data, script);
            case ["game-prepare", string data]:
                return BenchmarkGame.PrepareSave(data);
            case ["first-frame", string root, string cache]:
                return Scene(root, cache, frames: 1);
            case ["frames", string root, string cache, string count]:
                return Scene(root, cache, int.Parse(count, CultureInfo.InvariantCulture));
            default:
                Console.Error.WriteLine("unknown benchmark child");
                return 2;
        }
    }

    /// <summary>
    /// Runs the scene for the given number of frames and prints its figures. With one frame only
    /// the marker and the peak memory are printed, because no timing hook is set and the lists stay
    /// empty.
    /// </summary>
    private static int Scene(string root, string cacheDir, int frames)
    {
        // Declared outside the task so that the finally block can reach them; they stay null if
        // the task fails before setting them.
        FontLibrary? fonts = null;
        PictureLibrary? pictures = null;

        // The first screen is prepared on another thread while this one opens the window.
        var preparing = Task.Run(() =>
        {
            fonts = FontLibrary.Load(ContentRoot.Locate());
            pictures = new PictureLibrary(new ContentRoot(root), fonts, cacheDir);
            var texts = new TextRenderer(fonts);
            // The layout comes from a fixed seed, so these nodes match the picture files the
            // parent wrote.
            var content = BenchmarkContent.Create(root, writeFiles: false);
            var rasters = SyntheticScene.RequestPictures(content, pictures, PixelsPerUnit);
            SyntheticScene.RequestTexts(content, texts, PixelsPerUnit);
            foreach (var raster in rasters)
            {
                // The scene is handed over only when its pictures are ready, so picture
                // preparation is part of the first-frame time.
                raster.Wait();
            }

            return SceneFactory(content, pictures, texts);
        });

        var host = new RaylibHost { FirstFramePresented = () => Console.WriteLine(FirstFrameLine) };
        var steps = new List<long>(frames);
        var builds = new List<long>(frames);
        var submits = new List<long>(frames);
        var totals = new List<long>(frames);
        if (frames > 1)
        {
            // Unpaced, so the figures are the work of a frame and not the wait for the next one.
            host.SetTargetFrameRate(0);
            host.FrameTimed = (step, build, submit) =>
            {
                steps.Add(step);
                builds.Add(build);
                submits.Add(submit);
                // Summed frame by frame, because the median of the sums is generally not the sum
                // of the two medians.
                totals.Add(build + submit);
            };
        }

        try
        {
            int code = host.Run(preparing, frames);
            if (code != 0)
            {
                return code;
            }
        }
        finally
        {
            // The library was built on the fonts, so it goes first.
            pictures?.Dispose();
            fonts?.Dispose();
        }

        // The first frames upload every texture and run cold code; they are start-up, not a frame.
        int skip = Math.Min(steps.Count / 10, 30);
        // With 600 samples min(60, 30) drops 30 and leaves 570; with 100 it drops 10.
        Report("step", steps.Skip(skip).ToList());
        Report("build", builds.Skip(skip).ToList());
        Report("submit", submits.Skip(skip).ToList());
        Report("draw", totals.Skip(skip).ToList());
        Console.WriteLine($"peak-bytes={Process.GetCurrentProcess().PeakWorkingSet64}");
        return 0;
    }

    /// <summary>
    /// Turns stopwatch ticks into two nanosecond lines, the median and the 99th percentile. An
    /// empty list prints nothing, and the caller's list is left sorted.
    /// </summary>
    internal static void Report(string name, List<long> ticks)
    {
        if (ticks.Count == 0)
        {
            return;
        }

        ticks.Sort();
        double toNs = 1e9 / Stopwatch.Frequency;
        // With an even count this takes the later of the two middle values: index 285 of 570.
        Console.WriteLine($"{name}-median-ns={(long)(ticks[ticks.Count / 2] * toNs)}");
        // Nearest rank: 570 samples give 564.3, rounded up to the 565th value, at index 564.
        Console.WriteLine($"{name}-p99-ns={(long)(ticks[Math.Min(ticks.Count - 1, (int)Math.Ceiling(ticks.Count * 0.99) - 1)] * toNs)}");
    }

    /// <summary>
    /// Sorts a copy, so the caller's order stays. Five values give index 2; an empty list would
    /// throw.
    /// </summary>
    internal static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static int IntOption(string[] args, string name, int fallback)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;
    }
}
