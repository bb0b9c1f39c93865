namespace Quillmoor.Platform.Rendering;

/// <summary>
/// A few background threads that rasterise pictures off the main thread, the most urgent first
/// (<see cref="RasterPriority"/>), first come first served within one priority.
/// </summary>
internal sealed class RasterWorkers : IDisposable
{
    private static readonly int Priorities = Enum.GetValues<RasterPriority>().Length;

    private readonly object gate = new();
    private readonly Queue<(Raster Raster, int Generation)>[] queues;
    private readonly Thread[] threads;
    private bool stopping;

    public RasterWorkers(int count)
    {
        queues = new Queue<(Raster, int)>[Priorities];
        for (int i = 0; i < queues.Length; i++)
        {
            queues[i] = new Queue<(Raster, int)>();
        }

        threads = new Thread[Math.Max(1, count)];
        for (int i = 0; i < threads.Length; i++)
        {
            threads[i] = new Thread(Run)
            {
                IsBackground = true,
                Name = $"raster-{i}",
                Priority = ThreadPriority.BelowNormal,
            };
            threads[i].Start();
        }
    }

    /// <summary>One fewer than the cores, so the main thread keeps one; at most eight (each holds a full-size bitmap).</summary>
    public static int DefaultCount => Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    /// <summary>Rasters waiting for a worker (stale entries of released or finished rasters included).</summary>
    public int Waiting
    {
        get
        {
            lock (gate)
            {
                return queues.Sum(q => q.Count);
            }
        }
    }

    public void Enqueue(Raster raster, RasterPriority priority = RasterPriority.Drawn)
    {
        lock (gate)
        {
            if (stopping)
            {
                raster.Cancel();
                return;
            }

            queues[(int)priority].Enqueue((raster, raster.Generation));
            Monitor.Pulse(gate);
        }
    }

    public void Dispose()
    {
        List<Raster> left = new();
        lock (gate)
        {
            if (stopping)
            {
                return;
            }

            stopping = true;
            foreach (var q in queues)
            {
                left.AddRange(q.Select(e => e.Raster));
                q.Clear();
            }

            Monitor.PulseAll(gate);
        }

        foreach (var r in left)
        {
            r.Cancel();
        }

        foreach (var t in threads)
        {
            t.Join(TimeSpan.FromSeconds(5));
        }
    }

    private bool TryTake(out (Raster Raster, int Generation) next)
    {
        foreach (var q in queues)
        {
            if (q.TryDequeue(out next))
            {
                return true;
            }
        }

        next = default;
        return false;
    }

    private void Run()
    {
        while (true)
        {
            (Raster Raster, int Generation) next = default;
            lock (gate)
            {
                while (!stopping && !TryTake(out next))
                {
                    Monitor.Wait(gate);
                }

                if (stopping)
                {
                    return;
                }
            }

            // An entry from before a release is stale: whoever wants the raster again queues it anew.
            // TryRun is false when a waiting thread already ran it.
            var (raster, generation) = next;
            if (raster!.Generation == generation)
            {
                raster.TryRun();
            }
        }
    }
}
