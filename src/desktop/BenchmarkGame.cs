using System.Diagnostics;
using Quillmoor.Core;
using Quillmoor.Platform.Audio;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Storage;
using Quillmoor.Ui;

namespace Quillmoor.Desktop;

/// <summary>
/// The real game run inside a benchmark child: to its first frame, or from the start page through the
/// passage way into chapter 1's room and then idle there. Figures go to standard output as key=value lines.
/// </summary>
internal static class BenchmarkGame
{
    /// <summary>Seconds of room idle measured at the game's own 60 frame cap, then with no cap.</summary>
    private const double CappedSeconds = 4, UncappedSeconds = 3;

    /// <summary>Played headless once to make a save whose town walk is done, so the door fades straight into the room.</summary>
    public const string PrepareScript = """
        wait 3.5
        click TogUserPrivacy
        click BtnStartGame_UIStartPage
        wait 3
        expect-screen PassageWay
        click BtnOpenAdenRoom
        wait 1
        click BtnSkipWalk
        wait 1
        walk
        advance-text
        expect-screen PlayingPage
        wait 1
        """;

    private const string RoomScript = """
        wait 3.5
        click TogUserPrivacy
        click BtnContinue_UIStartPage
        wait 3
        expect-screen PassageWay
        wait 1
        bench-door BtnOpenAdenRoom
        bench-idle
        """;

    /// <summary>Plays a new game headless into the room, so the data folder holds a save that continues there.</summary>
    public static int PrepareSave(string dataDir)
    {
        string script = Path.Combine(Path.GetTempPath(), $"quillmoor-bench-{Environment.ProcessId}.txt");
        File.WriteAllText(script, PrepareScript);
        try
        {
            return Program.Main(["--headless", "--data-dir", dataDir, "--script", script]);
        }
        finally
        {
            File.Delete(script);
        }
    }

    public static int FirstFrame(string dataDir, string firstFrameLine) =>
        Run(dataDir, null, host => host.FirstFramePresented = () => Console.WriteLine(firstFrameLine), frames: 1);

    public static int Room(string dataDir)
    {
        var probe = new RoomProbe();
        int code = Run(dataDir, probe, host =>
        {
            probe.Host = host;
            host.FrameTimed = probe.OnFrame;
        }, frames: null);
        if (code != 0)
        {
            return code;
        }

        if (probe.RoomShownSeconds is not double shown || probe.CappedFps is not double capped || probe.UncappedFps is not double uncapped)
        {
            Console.Error.WriteLine("the room run did not reach its idle measurement");
            return 1;
        }

        Console.WriteLine($"room-shown-ns={(long)(shown * 1e9)}");
        Console.WriteLine($"fps-capped-milli={(long)(capped * 1000)}");
        Console.WriteLine($"fps-uncapped-milli={(long)(uncapped * 1000)}");
        Benchmark.Report("step", probe.Steps);
        Benchmark.Report("build", probe.Builds);
        Benchmark.Report("submit", probe.Submits);
        return 0;
    }

    private static int Run(string dataDir, RoomProbe? probe, Action<RaylibHost> hook, int? frames)
    {
        Directory.CreateDirectory(dataDir);
        var window = new RaylibHost();
        hook(window);
        using var audio = new SilentAudioDevice();
        Engine? engine = null;
        ScriptRunner? script = null;

        IGameLoop Prepare()
        {
            StartTrace.Mark("preparing");
            var prefs = PreferenceStore.Open(dataDir);
            engine = new Engine(new EngineOptions
            {
                Content = ContentRoot.Locate(),
                Preferences = prefs,
                Audio = audio,
                Host = window,
                PrefetchPictures = true,
                PictureCacheDirectory = Path.Combine(dataDir, "cache", "pictures"),
                Version = Program.Version,
            });
            StartTrace.Mark("engine made");
            GameBoot.Boot(engine);
            engine.StartComponents();
            StartTrace.Mark("scene started");
            if (probe is null)
            {
                return engine;
            }

            script = new ScriptRunner(engine);
            GameScriptVerbs.Register(script);
            probe.Register(script);
            script.LoadText(RoomScript);
            return script;
        }

        try
        {
            int code = window.Run(Task.Run(Prepare), frames);
            if (script is { Passed: false })
            {
                Console.Error.WriteLine("benchmark script failed at " + (script.Failure ?? "its end"));
                return 1;
            }

            Console.WriteLine($"peak-bytes={Process.GetCurrentProcess().PeakWorkingSet64}");
            if (engine?.Pictures is { } pictures)
            {
                Console.WriteLine($"pictures-rasterised={pictures.RasterisedCount}");
                Console.WriteLine($"pictures-from-disk={pictures.DiskCacheHitCount}");
                Console.WriteLine($"pictures-released={pictures.ReleasedCount}");
                Console.WriteLine($"pictures-held-bytes={pictures.CachedBytes}");
            }

            return code;
        }
        finally
        {
            engine?.Dispose();
        }
    }

    /// <summary>Times the door click to the room shown, then counts idle frames; the host calls <see cref="OnFrame"/> after each.</summary>
    private sealed class RoomProbe
    {
        private long doorPressedAt;
        private long measureFrom;
        private long measureUntil;
        private int framesCounted;
        private bool measuring;
        private bool uncapped;

        public RaylibHost? Host { get; set; }

        public double? RoomShownSeconds { get; private set; }

        public double? CappedFps { get; private set; }

        public double? UncappedFps { get; private set; }

        public List<long> Steps { get; } = new();

        public List<long> Builds { get; } = new();

        public List<long> Submits { get; } = new();

        public void Register(ScriptRunner script)
        {
            script.AddVerb("bench-door", (c, a) => Door(c, a[0]));
            script.AddVerb("bench-idle", (_, _) => Idle());
        }

        public void OnFrame(long step, long build, long submit)
        {
            long now = Stopwatch.GetTimestamp();
            if (doorPressedAt != 0 && RoomShownSeconds is null
                && UIManager.Inst is { uiState: UIState.PlayingPage } && MyFading.Inst is { bRunFade: false })
            {
                RoomShownSeconds = Stopwatch.GetElapsedTime(doorPressedAt, now).TotalSeconds;
            }

            if (measuring)
            {
                framesCounted++;
            }

            if (measuring && !uncapped)
            {
                Steps.Add(step);
                Builds.Add(build);
                Submits.Add(submit);
            }
        }

        private IEnumerable<object?> Door(ScriptContext c, string name)
        {
            if (!c.Clicker.TryFindClickPoint(name, out var p, out string? error))
            {
                throw new ScriptFailureException(error);
            }

            doorPressedAt = Stopwatch.GetTimestamp();
            c.Clicker.PressAt(p);
            yield return null;
            c.Clicker.Release();
            var giveUp = Stopwatch.GetTimestamp() + Stopwatch.Frequency * 10;
            while (RoomShownSeconds is null)
            {
                if (Stopwatch.GetTimestamp() > giveUp)
                {
                    throw new ScriptFailureException("the room was not shown within 10 s of the door click");
                }

                yield return null;
            }
        }

        private IEnumerable<object?> Idle()
        {
            // Let the entry's last uploads and first hit tests pass before counting.
            var settle = Stopwatch.GetTimestamp() + Stopwatch.Frequency;
            while (Stopwatch.GetTimestamp() < settle)
            {
                yield return null;
            }

            foreach (var _ in Count(CappedSeconds))
            {
                yield return null;
            }

            CappedFps = framesCounted / Stopwatch.GetElapsedTime(measureFrom, measureUntil).TotalSeconds;
            Host!.SetTargetFrameRate(0);
            uncapped = true;
            foreach (var _ in Count(UncappedSeconds))
            {
                yield return null;
            }

            UncappedFps = framesCounted / Stopwatch.GetElapsedTime(measureFrom, measureUntil).TotalSeconds;
        }

        private IEnumerable<object?> Count(double seconds)
        {
            // The first frame counted starts now: frames are counted as they end.
            framesCounted = 0;
            measureFrom = Stopwatch.GetTimestamp();
            measuring = true;
            long end = measureFrom + (long)(seconds * Stopwatch.Frequency);
            while (Stopwatch.GetTimestamp() < end)
            {
                yield return null;
            }

            measuring = false;
            measureUntil = Stopwatch.GetTimestamp();
            yield return null;
        }
    }
}
