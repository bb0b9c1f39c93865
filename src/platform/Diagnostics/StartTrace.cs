using System.Diagnostics;

namespace Quillmoor.Platform.Diagnostics;

/// <summary>
/// With QUILLMOOR_TRACE_START set, writes each marked moment of start-up to stderr as milliseconds since the
/// process started and the thread it ran on, so slow starts can be taken apart without a profiler.
/// </summary>
public static class StartTrace
{
    private static readonly bool On = Environment.GetEnvironmentVariable("QUILLMOOR_TRACE_START") is { Length: > 0 };
    private static readonly DateTime Started = On ? Process.GetCurrentProcess().StartTime.ToUniversalTime() : default;

    public static void Mark(string what)
    {
        if (On)
        {
            double ms = (DateTime.UtcNow - Started).TotalMilliseconds;
            Console.Error.WriteLine($"[start {ms,7:F1} ms t{Environment.CurrentManagedThreadId}] {what}");
        }
    }
}
