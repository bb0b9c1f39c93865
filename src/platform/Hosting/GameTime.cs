namespace Quillmoor.Platform.Hosting;

/// <summary>The frame clock: game time (scaled) and real time, the frame count and the physics step.</summary>
public sealed class GameTime
{
    private double time;
    private double unscaledTime;

    /// <summary>Seconds of game time since the start; waits count in it.</summary>
    public float Time => (float)time;

    public double TimeExact => time;

    public float DeltaTime { get; private set; }

    public float UnscaledTime => (float)unscaledTime;

    public double UnscaledTimeExact => unscaledTime;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of one physics step; a project setting, 0.02 s by default.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; private set; }

    public long FixedStepCount { get; private set; }

    /// <summary>True while physics steps run, so DeltaTime reads the step length there.</summary>
    public bool InFixedStep { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        unscaledTime += unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        time += DeltaTime;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedStepCount++;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
