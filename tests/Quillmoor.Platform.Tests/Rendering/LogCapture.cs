/*
 * Collects engine log lines through a sink held from construction to Dispose; the list doubles as
 * the lock, so a line logged on another thread cannot disturb a read.
 */
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Platform.Tests.Rendering;

/// <summary>The log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly IDisposable sink;

    public LogCapture()
    {
        sink = EngineLog.AddSink((level, message) =>
        {
            lock (lines)
            {
                lines.Add((level, message));
            }
        });
    }

    public IReadOnlyList<string> Errors => Of(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Of(LogLevel.Warning);

    public void Dispose() => sink.Dispose();

    private List<string> Of(LogLevel level)
    {
        lock (lines)
        {
            // ToList runs inside the lock and hands out a snapshot, which later lines do not
            // change.
            return lines.Where(l => l.Level == level).Select(l => l.Message).ToList();
        }
    }
}
