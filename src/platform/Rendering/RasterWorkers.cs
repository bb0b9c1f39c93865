namespace Quillmoor.Platform.Rendering;

/// <summary>A few background threads that rasterise pictures off the main thread, first come first served.</summary>
internal sealed class RasterWorkers : IDisposable
{
    private readonly object gate = new();
    private readonly Queue<Raster> queue = new();
    private readonly Thread[] threads;
    private bool stopping;

    public RasterWorkers(int count)
    {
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

    public void Enqueue(Raster raster)
    {
        lock (gate)
        {
            if (stopping)
            {
                raster.Cancel();
                return;
            }

            queue.Enqueue(raster);
            Monitor.Pulse(gate);
        }
    }

    public void Dispose()
    {
        Raster[] left;
        lock (gate)
        {
            if (stopping)
            {
                return;
            }

            stopping = true;
            left = queue.ToArray();
            queue.Clear();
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

    private void Run()
    {
        while (true)
        {
            Raster next;
            lock (gate)
            {
                while (queue.Count == 0 && !stopping)
                {
                    Monitor.Wait(gate);
                }

                if (stopping)
                {
                    return;
                }

                next = queue.Dequeue();
            }

            // False when a waiting thread already ran it.
            next.TryRun();
        }
    }
}
