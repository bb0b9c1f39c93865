using System.Runtime.InteropServices;

namespace Quillmoor.Desktop;

/// <summary>
/// Tunes the C library's allocator, which the picture and graphics libraries allocate from. By default it
/// raises its threshold for mapping large blocks each time one is freed, and keeps freed memory in each
/// thread's arena, so a burst of rasterising leaves tens of megabytes of freed bitmaps and layers in the
/// process for good. A fixed threshold, and handing free pages back every few seconds, give them back.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>The allocator's switch for the size from which blocks are mapped on their own (M_MMAP_THRESHOLD).</summary>
    private const int MmapThreshold = -3;

    /// <summary>The allocator's switch for how many arenas threads share (M_ARENA_MAX).</summary>
    private const int ArenaMax = -8;

    private const int LargeBlock = 128 * 1024;

    private static readonly TimeSpan TrimEvery = TimeSpan.FromSeconds(2);

    private static int started;

    public static void Tune()
    {
        if (!OperatingSystem.IsLinux() || Interlocked.Exchange(ref started, 1) != 0)
        {
            return;
        }

        try
        {
            _ = Mallopt(MmapThreshold, LargeBlock);

            // Each raster thread would otherwise keep an arena of its own, with its own free pages.
            _ = Mallopt(ArenaMax, 2);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: its own defaults stand, and it has nothing to trim.
            return;
        }

        // A trim costs about a millisecond; off the window's thread it never shows in a frame.
        new Thread(TrimForever) { IsBackground = true, Name = "heap-trim", Priority = ThreadPriority.BelowNormal }.Start();
    }

    private static void TrimForever()
    {
        while (true)
        {
            Thread.Sleep(TrimEvery);
            _ = MallocTrim(0);
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
