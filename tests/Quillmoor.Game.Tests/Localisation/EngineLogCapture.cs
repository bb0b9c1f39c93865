/*
 * Gathers log lines with their levels from Start until Dispose, and keeps them off stderr
 * meanwhile. Unlike TestLog it passes no judgement, so a test has to inspect Errors itself.
 */
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Game.Tests.Localisation;

/// <summary>Collects the log lines written while it is open.</summary>
internal sealed class EngineLogCapture : IDisposable
{
    private readonly IDisposable sink;
    private readonly bool echoed;

    private EngineLogCapture()
    {
        echoed = EngineLog.WriteToStderr;
        EngineLog.WriteToStderr = false;
        sink = EngineLog.AddSink((level, message) =>
        {
            lock (Lines)
            {
                Lines.Add((level, message));
            }
        });
    }

    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    /// <summary>
    /// Filters anew at each enumeration, so lines logged later show up too.
    /// </summary>
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public static EngineLogCapture Start() => new();

    public void Dispose()
    {
        sink.Dispose();
        EngineLog.WriteToStderr = echoed;
    }
}
