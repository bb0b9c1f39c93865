using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Platform.Rendering;

/// <summary>
/// A raster made by a worker, or by the first thread that waits for it before a worker has picked it up
/// (so a frame that must draw now never queues behind prefetches).
/// </summary>
internal sealed class Raster : IRaster
{
    private const int Pending = 0, Running = 1, Done = 2;

    private readonly object gate = new();
    private Func<Bitmap?>? work;
    private Bitmap? bitmap;
    private int state;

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

    /// <summary>Bytes held by the finished bitmap (0 while unfinished or failed).</summary>
    public long Bytes => IsDone ? bitmap?.Pixels.LongLength ?? 0 : 0;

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

    /// <summary>Gives up on work nobody has started (on shutdown); waiters get null.</summary>
    public void Cancel()
    {
        if (Interlocked.CompareExchange(ref state, Running, Pending) == Pending)
        {
            Finish(null);
        }
    }

    private void Finish(Bitmap? result)
    {
        lock (gate)
        {
            bitmap = result;
            work = null;
            Volatile.Write(ref state, Done);
            Monitor.PulseAll(gate);
        }
    }
}
