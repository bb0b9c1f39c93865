using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Platform.Rendering;

/// <summary>
/// A raster made by a worker, or by the first thread that waits for it before a worker has picked it up
/// (so a frame that must draw now never queues behind prefetches). A finished raster can give its pixels
/// back (<see cref="TryRelease"/>): it is then pending again and is made anew (from the disk cache) when next wanted.
/// </summary>
internal sealed class Raster : IRaster
{
    private const int Pending = 0, Running = 1, Done = 2;

    private readonly object gate = new();
    private Func<Bitmap?>? work;
    private Bitmap? bitmap;
    private int state;
    private int generation;
    private RasterPriority? queuedAt;

    public Raster(Func<Bitmap?> work)
    {
        this.work = work;
    }

    private Raster(Bitmap? bitmap)
    {
        this.bitmap = bitmap;
        state = Done;
    }

    public bool IsDone => Volatile.Read(ref state) == Done;

    /// <summary>Bytes held by the finished bitmap (0 while unfinished, failed, released or only held by the host).</summary>
    public long Bytes => IsDone && bitmap is { HasPixels: true } b ? b.ByteCount : 0;

    /// <summary>Counts releases, so a queue entry made before one is known to be stale.</summary>
    public int Generation => Volatile.Read(ref generation);

    /// <summary>The library that made it (a library only manages its own rasters).</summary>
    public object? Owner { get; init; }

    /// <summary>The picture library's frame in which this raster was last drawn or asked for (main thread only).</summary>
    public long LastWanted { get; set; }

    public static Raster Completed(Bitmap? bitmap) => new(bitmap);

    public Bitmap? Wait()
    {
        if (!TryRun())
        {
            lock (gate)
            {
                while (state != Done)
                {
                    Monitor.Wait(gate);
                }
            }
        }

        return bitmap;
    }

    /// <summary>
    /// True when the raster still has to be made and has not been queued at this priority or a more urgent one
    /// since it last became pending: the caller then queues it.
    /// </summary>
    public bool ClaimQueue(RasterPriority priority)
    {
        lock (gate)
        {
            if (state != Pending || (queuedAt is { } q && q <= priority))
            {
                return false;
            }

            queuedAt = priority;
            return true;
        }
    }

    /// <summary>Runs the work here unless another thread has taken it; false when it had.</summary>
    public bool TryRun()
    {
        if (Interlocked.CompareExchange(ref state, Running, Pending) != Pending)
        {
            return false;
        }

        Bitmap? result = null;
        try
        {
            result = work!();

            // Learnt here, off the drawing thread, which asks it of every large picture it draws.
            if (result is not null)
            {
                BitmapOpacity.IsOpaque(result);
            }
        }
        catch (Exception e)
        {
            EngineLog.Error($"Rasterising failed: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            Finish(result);
        }

        return true;
    }

    /// <summary>Gives the pixels back; false (and nothing changes) unless the raster is finished with a bitmap.</summary>
    public bool TryRelease()
    {
        lock (gate)
        {
            if (state != Done || bitmap is null || work is null)
            {
                return false;
            }

            bitmap.FreePixels();
            bitmap = null;
            queuedAt = null;
            generation++;
            Volatile.Write(ref state, Pending);
            return true;
        }
    }

    public void HostCopied(Bitmap bitmap)
    {
        lock (gate)
        {
            // A raster that cannot be made again (a video frame, a failure) keeps what it has.
            if (state == Done && ReferenceEquals(this.bitmap, bitmap) && work is not null)
            {
                bitmap.FreePixels();
            }
        }
    }

    public void HostDropped(Bitmap bitmap)
    {
        lock (gate)
        {
            if (state == Done && ReferenceEquals(this.bitmap, bitmap) && !bitmap.HasPixels)
            {
                this.bitmap = null;
                queuedAt = null;
                generation++;
                Volatile.Write(ref state, Pending);
            }
        }
    }

    /// <summary>Gives up on work nobody has started (on shutdown); waiters get null.</summary>
    public void Cancel()
    {
        if (Interlocked.CompareExchange(ref state, Running, Pending) == Pending)
        {
            lock (gate)
            {
                work = null;
            }

            Finish(null);
        }
    }

    private void Finish(Bitmap? result)
    {
        lock (gate)
        {
            bitmap = result;
            queuedAt = null;

            // A failed raster stays failed: making it again would fail again.
            if (result is null)
            {
                work = null;
            }

            Volatile.Write(ref state, Done);
            Monitor.PulseAll(gate);
        }
    }
}
