using System.Numerics;
using Quillmoor.Chapter1;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Ui;

namespace Quillmoor.Desktop;

/// <summary>
/// A benchmark child on the town walk: a new game from the start page through the chapter-1 door, then the
/// pointer held to one side so the hero walks and the camera follows, counted at the 60 cap and with none.
/// </summary>
internal sealed class BenchmarkTownWalk
{
    private const double CappedSeconds = 4, UncappedSeconds = 3;

    /// <summary>
    /// He paces between these on the upper street: the father's trigger stands a little right of his start,
    /// and left of the first mark the camera already rests on the street's end.
    /// </summary>
    private const float TurnLeftAt = -9430, TurnRightAt = -9790;

    /// <summary>Where the pointer is held: well outside the dead band round the centre, clear of the walk's buttons.</summary>
    private static readonly Vector2 HoldLeft = new(360, 540), HoldRight = new(1560, 540);

    private const string Script = BenchmarkGame.NewGameToDoor + """
        wait 1
        expect-visible TownWalkRoot
        bench-walk
        """;

    private readonly BenchmarkFrameMeter meter = new();
    private RaylibHost? host;
    private bool right;
    private float heroUnits;
    private float cameraUnits;

    private double? CappedFps { get; set; }

    private double? UncappedFps { get; set; }

    public static int Run(string dataDir)
    {
        var probe = new BenchmarkTownWalk();
        int code = BenchmarkGame.Run(
            dataDir,
            h =>
            {
                probe.host = h;
                h.FrameTimed = probe.meter.OnFrame;
            },
            frames: null,
            script =>
            {
                script.AddVerb("bench-walk", (c, _) => probe.Walk(c));
                script.LoadText(Script);
            });
        if (code != 0)
        {
            return code;
        }

        if (probe.CappedFps is not double capped || probe.UncappedFps is not double uncapped)
        {
            Console.Error.WriteLine("the walk run did not reach its measurement");
            return 1;
        }

        Console.WriteLine($"fps-capped-milli={(long)(capped * 1000)}");
        Console.WriteLine($"fps-uncapped-milli={(long)(uncapped * 1000)}");
        Console.WriteLine($"walk-hero-units={(long)probe.heroUnits}");
        Console.WriteLine($"walk-camera-units={(long)probe.cameraUnits}");
        probe.meter.Report();
        return 0;
    }

    private IEnumerable<object?> Walk(ScriptContext c)
    {
        var walk = PlayGameStory.Inst;
        if (walk is not { IsWalking: true, traPlayer: not null, traCameraMain: not null })
        {
            throw new ScriptFailureException("the town walk is not running");
        }

        // The walk opens on black and lifts it; its pictures arrive meanwhile.
        foreach (var f in BenchmarkFrameMeter.Settle(1.5))
        {
            yield return f;
        }

        c.Clicker.PressAt(HoldLeft);
        var hero = walk.traPlayer;
        var camera = walk.traCameraMain;
        float lastX = hero.Rect.AnchoredPosition.X;
        var lastCamera = camera.Position;
        IEnumerable<object?> Paced(IEnumerable<object?> frames)
        {
            foreach (var f in frames)
            {
                float x = hero.Rect.AnchoredPosition.X;
                heroUnits += Math.Abs(x - lastX);
                cameraUnits += Vector2.Distance(camera.Position, lastCamera);
                lastX = x;
                lastCamera = camera.Position;
                right = x <= TurnRightAt || (right && x < TurnLeftAt);

                // Only the direction changes: the press goes on, as a player's finger slides across.
                c.Input.Pointer = right ? HoldRight : HoldLeft;
                c.Input.ButtonsDown[(int)PointerButton.Primary] = true;
                yield return f;
            }
        }

        // The first press also lets the prologue's text fade: walk that off before counting.
        foreach (var f in Paced(BenchmarkFrameMeter.Settle(PrologueIntro.FadeOutSeconds + 0.2)))
        {
            yield return f;
        }

        foreach (var f in Paced(meter.Count(CappedSeconds, times: true, fps => CappedFps = fps)))
        {
            yield return f;
        }

        host!.SetTargetFrameRate(0);
        foreach (var f in Paced(meter.Count(UncappedSeconds, times: false, fps => UncappedFps = fps)))
        {
            yield return f;
        }

        c.Clicker.Release();
        yield return null;
        if (walk.StepsRun.Count > 0)
        {
            throw new ScriptFailureException($"the walk reached its {walk.StepsRun[0]} step, so the hero stood still for part of it");
        }

        if (heroUnits < 500 || cameraUnits < 200)
        {
            throw new ScriptFailureException($"the hero walked {heroUnits:F0} units and the camera moved {cameraUnits:F0}: the walk was not measured walking");
        }
    }
}
