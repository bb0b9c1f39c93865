using SkiaSharp;

namespace Quillmoor.Platform.Rendering;

/// <summary>
/// Parsed SVGs of tiled pictures, kept for a moment after use: the tiles of one picture are made one after another
/// (and side by side on several workers), and each would otherwise parse the whole file again.
/// </summary>
internal sealed class RecentPictures : IDisposable
{
    /// <summary>Pictures kept when nobody draws from them; a panorama has a few layers scrolling at once.</summary>
    public const int Keep = 4;

    /// <summary>An unused picture older than this goes at the next use of any other.</summary>
    public static readonly TimeSpan KeepFor = TimeSpan.FromSeconds(2);

    private readonly object gate = new();
    private readonly List<Entry> entries = new();
    private readonly Func<long> clock;

    public RecentPictures(Func<long>? clockMilliseconds = null)
    {
        clock = clockMilliseconds ?? (() => Environment.TickCount64);
    }

    public int Count
    {
        get
        {
            lock (gate)
            {
                return entries.Count;
            }
        }
    }

    /// <summary>
    /// Runs <paramref name="use"/> on the picture kept under the key, made by <paramref name="open"/> (once, however
    /// many threads ask at the same time) if there is none. A failure to make it reaches every caller, as it would
    /// again.
    /// </summary>
    public T Use<T>(string key, Func<SKPicture> open, Func<SKPicture, T> use)
    {
        Entry entry;
        lock (gate)
        {
            entry = entries.Find(e => e.Key == key) ?? Add(key, open);
            entry.Users++;
            entry.LastUse = clock();
        }

        try
        {
            return use(entry.Picture.Value);
        }
        finally
        {
            lock (gate)
            {
                entry.Users--;
                entry.LastUse = clock();
                Evict();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            foreach (var e in entries)
            {
                DisposeOf(e);
            }

            entries.Clear();
        }
    }

    private Entry Add(string key, Func<SKPicture> open)
    {
        var entry = new Entry(key, new Lazy<SKPicture>(open, LazyThreadSafetyMode.ExecutionAndPublication));
        entries.Add(entry);
        return entry;
    }

    private void Evict()
    {
        long now = clock();
        int idle = entries.Count(e => e.Users == 0);
        foreach (var e in entries.Where(e => e.Users == 0).OrderBy(e => e.LastUse).ToList())
        {
            if (idle <= Keep && now - e.LastUse <= (long)KeepFor.TotalMilliseconds)
            {
                break;
            }

            entries.Remove(e);
            DisposeOf(e);
            idle--;
        }
    }

    private static void DisposeOf(Entry e)
    {
        if (e.Picture.IsValueCreated)
        {
            e.Picture.Value.Dispose();
        }
    }

    private sealed class Entry(string key, Lazy<SKPicture> picture)
    {
        public string Key { get; } = key;

        public Lazy<SKPicture> Picture { get; } = picture;

        public int Users { get; set; }

        public long LastUse { get; set; }
    }
}
