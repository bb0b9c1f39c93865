/*
 * Turns a set of child processes into one markdown table on standard output. Run first builds the
 * data folders the children start from, in a scratch directory that is deleted at the end, then
 * repeats the measured runs round by round. Every child's figures go into Samples under a kind
 * string such as "room-warm", and Print later asks for medians by those same strings, so a kind or
 * key renamed in one place must be renamed in the other. Need turns a child's non-zero exit code
 * into an exception, which Run catches, so a failed child ends the benchmark without a table.
 */
using System.Globalization;

namespace Quillmoor.Desktop;

/// <summary>
/// The real game measured beside the bare window and the bare window with one full-window quad, all in one
/// run, each start in a fresh child process, rounds interleaved so a busy machine weighs on all alike.
/// Printed as a table with medians and ratios.
/// </summary>
internal static class BenchmarkGameTable
{
    /// <summary>
    /// Rounds multiply this: with 5 rounds each start figure is the median of 15 starts, while the
    /// room, idle and walk figures come from 5 runs.
    /// </summary>
    private const int StartsPerRound = 3;

    /// <summary>
    /// Returns 0 once the table is printed, and 1 when there is no display or a child fails. At
    /// least one round is needed, because Print looks up kinds that are added only inside the round
    /// loop.
    /// </summary>
    public static int Run(int rounds)
    {
        // Checked before the scratch directory is made, so this early return leaves nothing to
        // delete.
        if (!XvfbDisplay.CanProvide)
        {
            Console.Error.WriteLine("The benchmark needs a display: set DISPLAY or install Xvfb.");
            return 1;
        }

        string scratch = Directory.CreateTempSubdirectory("quillmoor-game-bench-").FullName;
        try
        {
            // Acquired inside the try, so the display is released before the finally block deletes
            // the scratch directory; the children get it by name.
            using var display = XvfbDisplay.Acquire();
            string saved = Path.Combine(scratch, "saved");
            Need(Benchmark.RunChildProcess(display.Name, "game-prepare", saved), "preparing a save in the room");
            // The folder keeps its save but loses its pictures. It has to happen before the copies
            // below: they would otherwise inherit a filled cache, and the "new picture cache" runs
            // would measure a warm one.
            DeletePictureCache(saved);

            // The warm folder has been played through once, so its picture cache holds every screen of the run.
            string warm = Path.Combine(scratch, "warm");
            CopyDirectory(saved, warm);
            // The figures of this run are dropped; it is made for the cache it leaves in the
            // folder, and Need still stops the benchmark if it fails.
            Need(Benchmark.RunChildProcess(display.Name, "game-room", warm), "warming the picture cache");

            // The walk starts a new game each time, so its folders hold only a picture cache, warmed by one walk.
            string walkWarm = Path.Combine(scratch, "walk-warm");
            Need(Benchmark.RunChildProcess(display.Name, "game-walk", walkWarm), "warming the town walk's picture cache");

            var s = new Samples();
            for (int i = 0; i < rounds; i++)
            {
                // A start takes under a second and swings by tens of milliseconds: a few per round steady the median.
                for (int j = 0; j < StartsPerRound; j++)
                {
                    // The four kinds of start follow one another inside the inner loop instead of
                    // running in blocks, so a slow spell on the machine touches the game and its
                    // baselines together.
                    s.Add("bare-start", Benchmark.TimeFirstFrame(display.Name, "bare", "none", "once"));
                    s.Add("quad-start", Benchmark.TimeFirstFrame(display.Name, "bare", "quad", "once"));
                    // A folder name no other start uses, such as new-1-2 for the third start of
                    // the second round, so the game finds neither a save nor cached pictures
                    // there.
                    s.Add("game-start-cold", Benchmark.TimeFirstFrame(display.Name, "game-first-frame", Path.Combine(scratch, $"new-{i}-{j}")));
                    s.Add("game-start-warm", Benchmark.TimeFirstFrame(display.Name, "game-first-frame", warm));
                }

                string cold = Path.Combine(scratch, $"room-cold-{i}");
                // The room run gets a throwaway copy, since playing it fills the picture cache;
                // run directly on the saved folder, it would make every later round warm.
                CopyDirectory(saved, cold);
                s.Add("room-cold", Need(Benchmark.RunChildProcess(display.Name, "game-room", cold), "the room run, new picture cache"));
                Directory.Delete(cold, recursive: true);
                // The same folder serves every round, as its cache is meant to be full already.
                s.Add("room-warm", Need(Benchmark.RunChildProcess(display.Name, "game-room", warm), "the room run, warm picture cache"));
                s.Add("bare-idle", Need(Benchmark.RunChildProcess(display.Name, "bare", "none", "idle"), "the bare window"));
                // This run is also the baseline for entering the room: Print takes its fade-ns as
                // the time the fade lasts by itself.
                s.Add("quad-idle", Need(Benchmark.RunChildProcess(display.Name, "bare", "quad", "idle"), "the bare window with a quad"));

                string walk = Path.Combine(scratch, $"walk-{i}");
                // Copies the cache alone and not the save beside it, so the child still opens on a
                // new game. Creating the nested target also creates the walk folder.
                CopyDirectory(Path.Combine(walkWarm, "cache"), Path.Combine(walk, "cache"));
                s.Add("walk", Need(Benchmark.RunChildProcess(display.Name, "game-walk", walk), "the town walk"));
                Directory.Delete(walk, recursive: true);
            }

            // The whole chapter takes minutes, so it is played once, from a new data folder as a first play is.
            string? chapterScript = BenchmarkChapterOne.LocateScript(out string skipped);
            // Without a script the chapter stays null, and Print writes a row with the skip reason
            // instead of figures.
            Benchmark.ChildRun? chapter = chapterScript is null
                ? null
                : Need(Benchmark.RunChildProcess(display.Name, "game-chapter1", Path.Combine(scratch, "chapter1"), chapterScript), "chapter 1 played in the window");
            // The order matters: Print pairs the name at index i with the child's keys that begin
            // with mem-i-.
            var steps = chapterScript is null ? [] : BenchmarkChapterOne.ReadSteps(chapterScript).ConvertAll(step => step.Name);

            Print(s, rounds, chapter, steps, skipped);
            return 0;
        }
        catch (InvalidOperationException e)
        {
            // The message from Need carries the name of the failed run, its exit code and its log.
            // Other exception types pass through to the caller, after the finally block.
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }

    private static void Print(Samples s, int rounds, Benchmark.ChildRun? chapter, List<string> steps, string skipped)
    {
        Console.WriteLine($"The game beside a bare {WindowModes.WindowedWidth}x{WindowModes.WindowedHeight} window, medians of {rounds} interleaved rounds ({StartsPerRound} starts each), {Environment.ProcessorCount} cores:");
        Console.WriteLine();
        Console.WriteLine("| measure | game | bare window | one full-window quad | ratio |");
        Console.WriteLine("|---|---|---|---|---|");
        double bareStart = s.Start("bare-start"), quadStart = s.Start("quad-start");
        // Starts are held in seconds and the ratio is game over bare window: 0.6 s against 0.2 s
        // prints as 600 ms, 200 ms and 3.00.
        Line("start to first frame, new data folder", Ms(s.Start("game-start-cold")), Ms(bareStart), Ms(quadStart), s.Start("game-start-cold") / bareStart);
        Line("start to first frame, warm picture cache", Ms(s.Start("game-start-warm")), Ms(bareStart), Ms(quadStart), s.Start("game-start-warm") / bareStart);

        // Nanoseconds become seconds here because Ms expects seconds; the same value is the
        // divisor of both room entry ratios.
        double fade = s.Value("quad-idle", "fade-ns") / 1e9;
        string fadeCell = $"the fade's {BenchmarkBareWindow.FadeFrames} frames: {Ms(fade)}";
        Line("passage-way click to the room shown, new picture cache", Ms(s.Value("room-cold", "room-shown-ns") / 1e9), "", fadeCell, s.Value("room-cold", "room-shown-ns") / 1e9 / fade);
        Line("passage-way click to the room shown, warm picture cache", Ms(s.Value("room-warm", "room-shown-ns") / 1e9), "", fadeCell, s.Value("room-warm", "room-shown-ns") / 1e9 / fade);

        foreach (var (key, name) in new[] { ("fps-capped-milli", "room idle, frames per second, 60 cap"), ("fps-uncapped-milli", "room idle, frames per second, no cap") })
        {
            // Children report frames per second as whole thousandths to keep decimals in an
            // integer: 59940 stands for 59.94.
            double game = s.Value("room-warm", key) / 1000;
            Line(name, Num(game), Num(s.Value("bare-idle", key) / 1000), Num(s.Value("quad-idle", key) / 1000), game / (s.Value("quad-idle", key) / 1000));
        }

        // Frame times are kept only during the capped count, so these rows describe frames at the
        // 60 cap. Each figure is the median over rounds of one run's own median or 99th
        // percentile, not a percentile over all rounds' frames pooled.
        Line("room idle, update per frame, median / 99th pct", $"{MsNs(s.Value("room-warm", "step-median-ns"))} / {MsNs(s.Value("room-warm", "step-p99-ns"))}", "", "", null);
        Line("room idle, building the draw list, median / 99th pct", $"{MsNs(s.Value("room-warm", "build-median-ns"))} / {MsNs(s.Value("room-warm", "build-p99-ns"))}", "", "", null);
        double submit = s.Value("room-warm", "submit-median-ns");
        Line(
            "room idle, submitting to the GPU, median / 99th pct",
            $"{MsNs(submit)} / {MsNs(s.Value("room-warm", "submit-p99-ns"))}",
            MsNs(s.Value("bare-idle", "submit-median-ns")),
            MsNs(s.Value("quad-idle", "submit-median-ns")),
            submit / s.Value("quad-idle", "submit-median-ns"));

        double quadCapped = s.Value("quad-idle", "fps-capped-milli") / 1000, quadUncapped = s.Value("quad-idle", "fps-uncapped-milli") / 1000;
        double walkCapped = s.Value("walk", "fps-capped-milli") / 1000, walkUncapped = s.Value("walk", "fps-uncapped-milli") / 1000;
        Line("town walk, frames per second, 60 cap", Num(walkCapped), Num(s.Value("bare-idle", "fps-capped-milli") / 1000), Num(quadCapped), walkCapped / quadCapped);
        Line("town walk, frames per second, no cap", Num(walkUncapped), Num(s.Value("bare-idle", "fps-uncapped-milli") / 1000), Num(quadUncapped), walkUncapped / quadUncapped);
        Line("town walk, update per frame, median / 99th pct", $"{MsNs(s.Value("walk", "step-median-ns"))} / {MsNs(s.Value("walk", "step-p99-ns"))}", "", "", null);
        Line("town walk, building the draw list, median / 99th pct", $"{MsNs(s.Value("walk", "build-median-ns"))} / {MsNs(s.Value("walk", "build-p99-ns"))}", "", "", null);
        double walkSubmit = s.Value("walk", "submit-median-ns");
        Line(
            "town walk, submitting to the GPU, median / 99th pct",
            $"{MsNs(walkSubmit)} / {MsNs(s.Value("walk", "submit-p99-ns"))}",
            MsNs(s.Value("bare-idle", "submit-median-ns")),
            MsNs(s.Value("quad-idle", "submit-median-ns")),
            walkSubmit / s.Value("quad-idle", "submit-median-ns"));
        // Shows that the walk really moved. The child fails its script below 500 hero units or 200
        // camera units, so a run that stood still stops the benchmark before this row.
        Line(
            "town walk, distance walked / camera travel (canvas units)",
            $"{s.Value("walk", "walk-hero-units"):F0} / {s.Value("walk", "walk-camera-units"):F0}",
            "",
            "",
            null);

        // The memory rows all divide by the idle bare window's peak, including the row for a game
        // that only reached its first frame.
        double bareMem = s.Value("bare-idle", "peak-bytes");
        Line("peak memory, start to first frame, new data folder", MiB(s.Value("game-start-cold", "peak-bytes")), MiB(bareMem), MiB(s.Value("quad-idle", "peak-bytes")), s.Value("game-start-cold", "peak-bytes") / bareMem);
        Line("peak memory, start page to room idle, new picture cache", MiB(s.Value("room-cold", "peak-bytes")), MiB(bareMem), MiB(s.Value("quad-idle", "peak-bytes")), s.Value("room-cold", "peak-bytes") / bareMem);
        Line("peak memory, start page to room idle, warm picture cache", MiB(s.Value("room-warm", "peak-bytes")), MiB(bareMem), MiB(s.Value("quad-idle", "peak-bytes")), s.Value("room-warm", "peak-bytes") / bareMem);
        Line("peak memory, new game through the town walk", MiB(s.Value("walk", "peak-bytes")), MiB(bareMem), MiB(s.Value("quad-idle", "peak-bytes")), s.Value("walk", "peak-bytes") / bareMem);
        if (chapter is null)
        {
            Line("peak memory, chapter 1 from a new game to its end", "skipped: " + skipped, "", "", null);
        }
        else
        {
            var v = chapter.Values;
            // The kernel moves its high-water mark lazily, so a step's sample can stand above it.
            double peak = Math.Max(v.GetValueOrDefault("peak-bytes"), v.Where(p => p.Key.EndsWith("-ws", StringComparison.Ordinal)).Select(p => p.Value).DefaultIfEmpty().Max());
            Line(
                $"peak memory, chapter 1 from a new game to its end (1 run, {v.GetValueOrDefault("chapter-ns") / 1e9:F0} s)",
                MiB(peak),
                MiB(bareMem),
                MiB(s.Value("quad-idle", "peak-bytes")),
                peak / bareMem);
            for (int i = 0; i < steps.Count; i++)
            {
                string key = $"mem-{i}-";
                // A step without a working set sample gets no row, but keeps its index, so later
                // names still match their keys. The other three figures fall back to 0 when
                // missing.
                if (!v.TryGetValue(key + "ws", out long ws))
                {
                    continue;
                }

                Line(
                    $"chapter 1, after step {steps[i]}: working set / pictures held / texts held / managed heap",
                    $"{MiB(ws)} / {MiB(v.GetValueOrDefault(key + "held"))} / {MiB(v.GetValueOrDefault(key + "texts"))} / {MiB(v.GetValueOrDefault(key + "heap"))}",
                    "",
                    "",
                    ws / bareMem);
            }
        }

        Console.WriteLine();
        Console.WriteLine("Ratios: start to the bare window, room entry to the fade alone, frames and submitting to the window with one quad, memory to the bare window.");
    }

    /// <summary>
    /// A null ratio leaves the last cell blank, for rows with no baseline. A NaN is a value, so it
    /// prints as NaN.
    /// </summary>
    private static void Line(string name, string game, string bare, string quad, double? ratio) =>
        Console.WriteLine($"| {name} | {game} | {bare} | {quad} | {(ratio is double r ? Num(r) : "")} |");

    /// <summary>
    /// Takes seconds, while MsNs below takes nanoseconds; mixing them up is an error of a factor of
    /// a billion that the types do not catch.
    /// </summary>
    private static string Ms(double seconds) => string.Create(CultureInfo.InvariantCulture, $"{seconds * 1000:F0} ms");

    /// <summary>
    /// Two decimals, as per-frame times can be a small part of a millisecond: 1234567 ns prints as
    /// 1.23 ms.
    /// </summary>
    private static string MsNs(double ns) => string.Create(CultureInfo.InvariantCulture, $"{ns / 1e6:F2} ms");

    private static string MiB(double bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1048576:F0} MiB");

    private static string Num(double v) => v.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Hands the run back unchanged, so a call can be wrapped in place and no failed child's
    /// figures reach the samples through it.
    /// </summary>
    private static Benchmark.ChildRun Need(Benchmark.ChildRun run, string what)
    {
        if (run.ExitCode != 0)
        {
            throw new InvalidOperationException($"The benchmark failed at {what} ({run.ExitCode}):\n{run.Log}");
        }

        return run;
    }

    private static void DeletePictureCache(string dataDir)
    {
        string cache = Path.Combine(dataDir, "cache");
        if (Directory.Exists(cache))
        {
            Directory.Delete(cache, recursive: true);
        }
    }

    private static void CopyDirectory(string from, string to)
    {
        Directory.CreateDirectory(to);
        // Directories come first, empty ones included, because File.Copy does not create the
        // folder it writes into.
        foreach (string dir in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }

        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)), overwrite: true);
        }
    }

    /// <summary>Each child's figures by the name of its kind of run, one list a round.</summary>
    private sealed class Samples
    {
        /// <summary>
        /// The figures of timed starts are kept here too, which is how Print can ask for the peak
        /// memory of "game-start-cold".
        /// </summary>
        private readonly Dictionary<string, List<Dictionary<string, long>>> runs = new(StringComparer.Ordinal);
        private readonly Dictionary<string, List<double>> starts = new(StringComparer.Ordinal);

        public void Add(string kind, (double Seconds, Dictionary<string, long> Values) start)
        {
            List(starts, kind).Add(start.Seconds);
            List(runs, kind).Add(start.Values);
        }

        public void Add(string kind, Benchmark.ChildRun run) => List(runs, kind).Add(run.Values);

        /// <summary>
        /// The median, in seconds, over all starts of this kind in all rounds. The kind must have
        /// been added as a timed start, or the lookup throws.
        /// </summary>
        public double Start(string kind) => Benchmark.Median(starts[kind]);

        /// <summary>The median of one figure over the rounds (NaN when no run reported it).</summary>
        public double Value(string kind, string key)
        {
            // Runs that lack the key are left out and not counted as zero: 58000, nothing, 60000
            // gives a median over two values. The cast to double keeps the callers' divisions from
            // truncating.
            var values = runs[kind].Where(v => v.ContainsKey(key)).Select(v => (double)v[key]).ToList();
            return values.Count == 0 ? double.NaN : Benchmark.Median(values);
        }

        /// <summary>
        /// Returns the stored list itself, made on first use, so what the caller adds to it stays
        /// in the dictionary.
        /// </summary>
        private static List<T> List<T>(Dictionary<string, List<T>> d, string kind)
        {
            if (!d.TryGetValue(kind, out var list))
            {
                list = new List<T>();
                d[kind] = list;
            }

            return list;
        }
    }
}
