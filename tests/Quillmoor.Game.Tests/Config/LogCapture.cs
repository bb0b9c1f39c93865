/*
 * Collects error-level messages from EngineLog until disposed and drops other levels; creating one
 * also turns off the log's output to stderr.
 */
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Game.Tests.Config;

internal sealed class LogCapture : IDisposable
{
    private readonly IDisposable sink;

    public LogCapture()
    {
        EngineLog.WriteToStderr = false;
        sink = EngineLog.AddSink((level, message) =>
        {
            if (level == LogLevel.Error)
            {
                Errors.Add(message);
            }
        });
    }

    public List<string> Errors { get; } = [];

    public void Dispose() => sink.Dispose();
}
