using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Game.Tests.Harness;

/// <summary>
/// The log of one test. Every error line fails the test when the log closes unless the test allowed it
/// beforehand or after (<see cref="Allow"/>: a piece of the lines it expects); the allow-list starts empty.
/// </summary>
internal sealed class TestLog : IDisposable
{
    private readonly IDisposable sink;
    private readonly bool echoed;
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly List<string> allowed = new();
    private bool disposed;

    private TestLog()
    {
        echoed = EngineLog.WriteToStderr;
        EngineLog.WriteToStderr = false;
        sink = EngineLog.AddSink((level, message) =>
        {
            lock (lines)
            {
                lines.Add((level, message));
            }
        });
    }

    /// <summary>Every line since the log opened (or since <see cref="Clear"/>).</summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (lines)
            {
                return lines.ToArray();
            }
        }
    }

    /// <summary>The error lines, allowed or not.</summary>
    public IReadOnlyList<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();

    /// <summary>The error lines no allowed piece matches.</summary>
    public IReadOnlyList<string> Unexpected => Errors.Where(e => !allowed.Exists(a => e.Contains(a, StringComparison.Ordinal))).ToArray();

    public static TestLog Start() => new();

    /// <summary>Error lines containing <paramref name="piece"/> are expected by this test.</summary>
    public TestLog Allow(string piece)
    {
        ArgumentException.ThrowIfNullOrEmpty(piece);
        allowed.Add(piece);
        return this;
    }

    /// <summary>Forgets the lines so far (they are judged no more).</summary>
    public void Clear()
    {
        lock (lines)
        {
            lines.Clear();
        }
    }

    /// <summary>Fails the test when an error line was not allowed.</summary>
    public void AssertClean()
    {
        var unexpected = Unexpected;
        if (unexpected.Count > 0)
        {
            Assert.Fail("unexpected error lines in the log:\n" + string.Join("\n", unexpected));
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        sink.Dispose();
        EngineLog.WriteToStderr = echoed;
        AssertClean();
    }
}
