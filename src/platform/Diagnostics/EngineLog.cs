using System.Text;

namespace Quillmoor.Platform.Diagnostics;

/// <summary>
/// The engine log: info, warning and error lines to stderr and to a log file in the data folder.
/// Static because every layer writes to it, including code that runs before a scene exists.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static readonly List<Action<LogLevel, string>> Sinks = new();

    /// <summary>When false, lines are not echoed to stderr (tests keep their output readable).</summary>
    public static bool WriteToStderr { get; set; } = true;

    /// <summary>Opens (appending) the log file; a failure to open leaves only stderr.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            DropFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), new UTF8Encoding(false))
                {
                    AutoFlush = true,
                };
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"[warning] log file {path} cannot be opened: {e.Message}");
            }
            catch (UnauthorizedAccessException e)
            {
                Console.Error.WriteLine($"[warning] log file {path} cannot be opened: {e.Message}");
            }
        }
    }

    /// <summary>Closes the log file. Never throws: lines a full disk refused are lost, stderr had them.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            DropFile();
        }
    }

    private static void DropFile()
    {
        var f = file;
        file = null;
        if (f is null)
        {
            return;
        }

        try
        {
            f.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // The writer still holds what the disk refused; closing its stream alone lets the handle go.
            try
            {
                f.BaseStream.Dispose();
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
            }
        }
    }

    /// <summary>Adds a listener that sees every line (tests use it to assert on logged errors).</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
        {
            Sinks.Add(sink);
        }

        return new SinkHandle(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        string tag = level switch
        {
            LogLevel.Info => "info",
            LogLevel.Warning => "warning",
            _ => "error",
        };
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{tag}] {message}";
        Action<LogLevel, string>[] sinks;
        lock (Gate)
        {
            if (WriteToStderr)
            {
                Console.Error.WriteLine(line);
            }

            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game; stderr still has the line.
            }

            sinks = Sinks.ToArray();
        }

        foreach (var sink in sinks)
        {
            sink(level, message);
        }
    }

    private sealed class SinkHandle(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                Sinks.Remove(sink);
            }
        }
    }
}
