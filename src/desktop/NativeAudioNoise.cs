using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// Keeps the sound libraries quiet while the device is probed: on a machine without sound the Linux sound library
/// prints some thirty error lines of its own to stderr and Raylib one more, where the log's one warning says it all.
/// </summary>
public static unsafe class NativeAudioNoise
{
    private const string Alsa = "libasound.so.2";

    // The device is probed on another thread while the window opens, and the window sets the level too.
    private static readonly object Gate = new();
    private static int probing;
    private static TraceLogLevel wanted = TraceLogLevel.Warning;

    /// <summary>Raylib's log level, put off until no probe is running so a probe's quiet is not broken by it.</summary>
    public static void SetTraceLogLevel(TraceLogLevel level)
    {
        lock (Gate)
        {
            wanted = level;
            if (probing == 0)
            {
                Raylib.SetTraceLogLevel(level);
            }
        }
    }

    /// <summary>Runs <paramref name="probe"/> with the sound library's error printing and Raylib's warnings off.</summary>
    public static T Quietly<T>(Func<T> probe)
    {
        delegate* unmanaged<void*, void> setHandler = null;
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad(Alsa, out nint alsa) && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint export))
        {
            // The library is loaded once per process, so the sound backend opening it by name gets this same copy.
            setHandler = (delegate* unmanaged<void*, void>)export;
        }

        if (setHandler != null)
        {
            setHandler((delegate* unmanaged<nint, int, nint, int, nint, void>)&IgnoreAlsaError);
        }

        lock (Gate)
        {
            probing++;
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }

        try
        {
            return probe();
        }
        finally
        {
            lock (Gate)
            {
                if (--probing == 0)
                {
                    Raylib.SetTraceLogLevel(wanted);
                }
            }

            if (setHandler != null)
            {
                // Null puts the library's own printing back.
                setHandler(null);
            }
        }
    }

    // The handler is variadic in C; the fixed arguments are all it reads, so the extra ones are never touched.
    [UnmanagedCallersOnly]
    private static void IgnoreAlsaError(nint file, int line, nint function, int error, nint format)
    {
    }
}
