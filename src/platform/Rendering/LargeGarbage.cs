namespace Quillmoor.Platform.Rendering;

/// <summary>
/// Counts the bitmaps made, and asks for a background collection of the old generation once a good many
/// megabytes have been: bitmaps live in the large-object heap, which is only swept with the old generation, and
/// on its own the runtime lets hundreds of megabytes of let-go pictures wait for that while a player moves
/// through rooms and pages.
/// </summary>
internal static class LargeGarbage
{
    /// <summary>About ten screens of pictures.</summary>
    public const long CollectEvery = 64L << 20;

    private static long sinceCollect;

    public static void Made(long bytes)
    {
        if (Interlocked.Add(ref sinceCollect, bytes) < CollectEvery)
        {
            return;
        }

        Interlocked.Exchange(ref sinceCollect, 0);

        // In the background: no frame waits for it.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }
}
