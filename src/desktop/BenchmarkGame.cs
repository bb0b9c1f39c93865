using System.Diagnostics;
using Quillmoor.Core;
using Quillmoor.Platform.Audio;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Hosting;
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

    /// <summary>A new game from the start page to the chapter-1 door pressed, as the benchmark's game runs begin.</summary>
    public const string NewGameToDoor = """
        wait 3.5
        click TogUserPrivacy
        click BtnStartGame_UIStartPage
        wait 3
        expect-screen PassageWay
        click BtnOpenAdenRoom

        """;

    /// <summary>Played headless once to make a save whose town walk is done, so the door fades straight into the room.</summary>
    public const string PrepareScript = NewGameToDoor + """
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
        Run(dataDir, host => host.FirstFramePresented = () => Console.WriteLine(firstFrameLine), frames: 1);

    public static int Room(string dataDir)
    {
        var probe = new RoomProbe();
        int code = Run(
            dataDir,
            host =>
            {
                probe.Host = host;
                host.FrameTimed = probe.OnFrame;
            },
            frames: null,
            script =>
            {
                probe.Register(script);
                script.LoadText(RoomScript);
            });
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
        probe.Meter.Report();
        return 0;
    }

    /// <summary>
    /// The game in a window on <paramref name="dataDir"/>; with <paramref name="scripted"/> a script drives it
    /// (the callback adds its verbs and loads its lines) and a failing script fails the run.
    /// </summary>
    internal static int Run(string dataDir, Action<RaylibHost> hook, int? frames, Action<ScriptRunner>? scripted = null, int? seed = null)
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
            engine = StartScene.NewEngine(dataDir, ContentRoot.Locate(), audio, window, seed);
            StartTrace.Mark("engine made");
            GameBoot.Boot(engine);
            engine.StartComponents();
            StartTrace.Mark("scene started");
            if (scripted is null)
            {
                return engine;
            }

            script = new ScriptRunner(engine);
            GameScriptVerbs.Register(script);
            scripted(script);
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

        public RaylibHost? Host { get; set; }

        public BenchmarkFrameMeter Meter { get; } = new();

        public double? RoomShownSeconds { get; private set; }

        public double? CappedFps { get; private set; }

        public double? UncappedFps { get; private set; }

        public void Register(ScriptRunner script)
        {
            script.AddVerb("bench-door", (c, a) => Door(c, a[0]));
            script.AddVerb("bench-idle", (_, _) => Idle());
        }

        public void OnFrame(long step, long build, long submit)
        {
            if (doorPressedAt != 0 && RoomShownSeconds is null
                && UIManager.Inst is { uiState: UIState.PlayingPage } && MyFading.Inst is { bRunFade: false })
            {
                RoomShownSeconds = Stopwatch.GetElapsedTime(doorPressedAt).TotalSeconds;
            }

            Meter.OnFrame(step, build, submit);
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
            foreach (var f in BenchmarkFrameMeter.Settle(1))
            {
                yield return f;
            }

            foreach (var f in Meter.Count(CappedSeconds, times: true, fps => CappedFps = fps))
            {
                yield return f;
            }

            Host!.SetTargetFrameRate(0);
            foreach (var f in Meter.Count(UncappedSeconds, times: false, fps => UncappedFps = fps))
            {
                yield return f;
            }
        }
    }
}
