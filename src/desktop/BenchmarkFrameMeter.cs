using System.Diagnostics;

namespace Quillmoor.Desktop;

/// <summary>
/// Counts the frames a benchmark script lets pass and, when asked, keeps each one's update, draw-list and
/// submit times. The host calls <see cref="OnFrame"/> after every frame; a script verb runs <see cref="Count"/>.
/// </summary>
internal sealed class BenchmarkFrameMeter
{
    private int framesCounted;
    private bool measuring;
    private bool keepTimes;

    public List<long> Steps { get; } = new();

    public List<long> Builds { get; } = new();

    public List<long> Submits { get; } = new();

    public void OnFrame(long step, long build, long submit)
    {
        if (!measuring)
        {
            return;
        }

        framesCounted++;
        if (keepTimes)
        {
            Steps.Add(step);
            Builds.Add(build);
            Submits.Add(submit);
        }
    }

    /// <summary>Lets frames pass for this long in real time (game time runs slower when frames are clamped).</summary>
    public static IEnumerable<object?> Settle(double seconds)
    {
        long end = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
        {
            yield return null;
        }
    }

    /// <summary>Counts frames for this many real seconds; <paramref name="done"/> gets the frames per second.</summary>
    public IEnumerable<object?> Count(double seconds, bool times, Action<double> done)
    {
        // The first frame counted starts now: frames are counted as they end.
        framesCounted = 0;
        keepTimes = times;
        long from = Stopwatch.GetTimestamp();
        measuring = true;
        long end = from + (long)(seconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < end)
        {
            yield return null;
        }

        measuring = false;
        done(framesCounted / Stopwatch.GetElapsedTime(from).TotalSeconds);
        yield return null;
    }

    /// <summary>The kept times as key=value lines for the parent.</summary>
    public void Report()
    {
        Benchmark.Report("step", Steps);
        Benchmark.Report("build", Builds);
        Benchmark.Report("submit", Submits);
    }
}
