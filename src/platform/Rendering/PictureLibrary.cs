using Quillmoor.Platform.Content;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Rendering;

/// <summary>
/// The one cache of pictures. Names are resource names with or without extension ("Main/Start/Background"
/// finds Background.svg, else Background.png). Rasters are made off the main thread at the pixel size asked,
/// what a frame draws first (<see cref="RasterPriority"/>), and (for SVGs) kept on disk between launches.
/// Rasters not drawn lately are released down to <see cref="MemoryBudget"/> and come back from the disk when wanted.
/// </summary>
public sealed class PictureLibrary : IDisposable
{
    /// <summary>Bytes of rasters kept in memory besides the ones drawn lately (those are always kept).</summary>
    public const long DefaultMemoryBudget = 64L << 20;

    /// <summary>Bytes of pictures the disk cache keeps; past it, the least lately used go (checked once a launch).</summary>
    public const long DiskCacheBudget = 1L << 30;

    /// <summary>A raster drawn or asked for within this many frames is never released.</summary>
    public const int KeepFrames = 60;

    private const int ReleaseEveryFrames = 15;

    private const int HitTestLongestSide = 512;
    private const int HitTestShortestSide = 64;

    // A drawing raster this large is detailed enough to hit-test with.
    private const int HitTestReuseSide = 128;

    private readonly object gate = new();
    private readonly ContentRoot content;
    private readonly FontLibrary fonts;
    private readonly PictureDiskCache? diskCache;
    private readonly RasterWorkers workers;
    private readonly RecentPictures parsed = new();
    private readonly RasterCache<(string Name, int Width, int Height, RasterTile Part)> rasters = new();
    private readonly Dictionary<string, PictureSource?> sources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AlphaMask?> masks = new(StringComparer.Ordinal);
    private readonly HashSet<string> hitTested = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private int rasterisedCount;
    private int diskCacheHitCount;
    private int releasedCount;
    private long frame = 1;
    private float framePixelsPerUnit;
    private bool disposed;

    public PictureLibrary(ContentRoot content, FontLibrary fonts, string? diskCacheDir)
    {
        this.content = content;
        this.fonts = fonts;
        diskCache = string.IsNullOrWhiteSpace(diskCacheDir) ? null : new PictureDiskCache(diskCacheDir);
        workers = new RasterWorkers(RasterWorkers.DefaultCount);
        if (diskCache is { } cache)
        {
            // Later, off the start's path: the first screens read the cache meanwhile.
            _ = Task.Delay(TimeSpan.FromSeconds(20)).ContinueWith(_ =>
            {
                if (!disposed)
                {
                    cache.Trim(DiskCacheBudget);
                }
            }, TaskScheduler.Default);
        }
    }

    /// <summary>
    /// With nothing in the disk cache yet, loads and first runs the picture code on a spare thread (a tiny
    /// picture, thrown away), so the first picture a new screen waits for does not also pay for that. With a
    /// filled cache the first screens come from it, and the work would only compete with them.
    /// </summary>
    public void WarmUp()
    {
        if (diskCache is { HasEntries: true })
        {
            return;
        }

        ThreadPool.QueueUserWorkItem(WarmUpOnce, fonts, preferLocal: false);
    }

    private static void WarmUpOnce(FontLibrary fonts)
    {
        try
        {
            SvgPictureLoader.Rasterise(WarmUpPicture, fonts, 4, 4);
        }
        catch (InvalidDataException)
        {
            // Nothing is drawn from it; a real picture reports its own trouble.
        }
    }

    private static readonly byte[] WarmUpPicture = System.Text.Encoding.UTF8.GetBytes(
        "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"4\" height=\"4\"><defs><radialGradient id=\"g\"><stop offset=\"0\" stop-color=\"#123\"/>"
        + "<stop offset=\"1\" stop-color=\"#000\" stop-opacity=\"0.5\"/></radialGradient></defs><rect width=\"4\" height=\"4\" fill=\"url(#g)\"/>"
        + "<path d=\"M0 0 L4 4\" stroke=\"#fff\" opacity=\"0.5\"/></svg>");

    /// <summary>Pictures actually rasterised from their source (not decoded from the disk cache).</summary>
    public int RasterisedCount => Volatile.Read(ref rasterisedCount);

    public int DiskCacheHitCount => Volatile.Read(ref diskCacheHitCount);

    /// <summary>Rasters whose pixels were given back under the memory budget.</summary>
    public int ReleasedCount => Volatile.Read(ref releasedCount);

    /// <summary>Rasters asked for so far, at any priority (released ones included).</summary>
    internal int RequestedCount
    {
        get
        {
            lock (gate)
            {
                return rasters.Count;
            }
        }
    }

    /// <summary>Bytes of rasters not drawn lately that stay in memory; older ones are released past it.</summary>
    public long MemoryBudget { get; set; } = DefaultMemoryBudget;

    /// <summary>Bytes of the finished rasters held in memory.</summary>
    public long CachedBytes
    {
        get
        {
            lock (gate)
            {
                return rasters.Bytes;
            }
        }
    }

    /// <summary>The picture's own size: an SVG's viewBox (else its width and height), a PNG's pixels. False when missing or broken.</summary>
    public bool TryGetNaturalSize(string name, out float width, out float height)
    {
        width = height = 0;
        var source = Source(name);
        if (source is null)
        {
            ReportMissing(name);
            return false;
        }

        lock (source)
        {
            if (!source.SizeKnown)
            {
                ReadNaturalSize(name, source);
                source.SizeKnown = true;
            }

            width = source.Width;
            height = source.Height;
        }

        return width > 0 && height > 0;
    }

    /// <summary>
    /// The picture stretched to exactly pixelWidth x pixelHeight, wanted by a frame now. Returns at once; the
    /// raster is made by a worker (or by the first Wait). The same name and size answer the same raster.
    /// </summary>
    public IRaster Request(string name, int pixelWidth, int pixelHeight) => Request(name, pixelWidth, pixelHeight, RasterPriority.Drawn);

    /// <summary>As <see cref="Request(string, int, int)"/>, made as soon as the priority says.</summary>
    public IRaster Request(string name, int pixelWidth, int pixelHeight, RasterPriority priority) =>
        Request(name, pixelWidth, pixelHeight, RasterTile.Whole(pixelWidth, pixelHeight), priority);

    /// <summary>
    /// One tile of the picture stretched to pixelWidth x pixelHeight: the bitmap holds only the tile's pixels, exactly
    /// as they are in the whole raster.
    /// </summary>
    public IRaster Request(string name, int pixelWidth, int pixelHeight, RasterTile part, RasterPriority priority)
    {
        var key = (name ?? string.Empty, pixelWidth, pixelHeight, part);
        Raster raster;
        lock (gate)
        {
            if (rasters.TryGet(key, out raster))
            {
                raster.LastWanted = Volatile.Read(ref frame);
            }
            else if (disposed)
            {
                return Raster.Completed(null);
            }
            else if (!ValidSize(pixelWidth, pixelHeight) || !part.FitsIn(pixelWidth, pixelHeight))
            {
                ReportOnce(key.Item1, $"Picture {key.Item1} was asked for at {pixelWidth}x{pixelHeight} pixels ({part}), which cannot be made.");
                raster = Raster.Completed(null);
                rasters.Add(key, raster);
                return raster;
            }
            else
            {
                raster = new Raster(() => Produce(key.Item1, pixelWidth, pixelHeight, part)) { Owner = this, LastWanted = Volatile.Read(ref frame) };
                rasters.Add(key, raster);
            }
        }

        if (raster.ClaimQueue(priority))
        {
            workers.Enqueue(raster, priority);
        }

        return raster;
    }

    /// <summary>Asks again for a raster this library made (released ones are made again); others are ignored.</summary>
    public void Want(IRaster raster, RasterPriority priority)
    {
        if (raster is not Raster r || r.Owner != this)
        {
            return;
        }

        r.LastWanted = Volatile.Read(ref frame);
        if (r.ClaimQueue(priority))
        {
            workers.Enqueue(r, priority);
        }
    }

    /// <summary>
    /// Prepares, while nothing more urgent waits, the pictures a node will show when it is shown: its own and
    /// those of the descendants that are active themselves (the page behind a button, the room behind a door).
    /// </summary>
    public void Prepare(Node node)
    {
        ArgumentNullException.ThrowIfNull(node);
        float ppu = PixelsPerUnit;
        var images = new List<Image>();
        var pending = new Stack<Node>();
        pending.Push(node);
        while (pending.Count > 0)
        {
            var n = pending.Pop();
            foreach (var c in n.Components)
            {
                if (c is Image img && !c.IsDestroyed)
                {
                    images.Add(img);
                }
            }

            foreach (var child in n.Children)
            {
                if (child.ActiveSelf)
                {
                    pending.Push(child);
                }
            }
        }

        // Largest first: a screen is ready when its slowest picture is, and that is its largest.
        foreach (var img in images.OrderByDescending(static i => i.DrawnArea))
        {
            img.Prefetch(this, ppu, RasterPriority.Prepared);
        }
    }

    /// <summary>Starts rasterising the pictures of a tree just added to the scene that are shown; hidden ones wait until wanted.</summary>
    public void PrefetchShown(Node root, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (!root.ActiveInHierarchy)
        {
            return;
        }

        // Front first: what is drawn last covers the rest, and is what the first frame waits for.
        var images = root.GetComponentsInChildren<Image>();
        for (int i = images.Count - 1; i >= 0; i--)
        {
            images[i].Prefetch(this, pixelsPerUnit, RasterPriority.Shown);
        }
    }

    /// <summary>
    /// Called once a frame's draw list is built: its pictures are wanted now, before any other, and every few
    /// frames rasters not drawn lately are released down to the memory budget.
    /// </summary>
    public void FrameBuilt(DrawList list, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(list);
        framePixelsPerUnit = pixelsPerUnit;
        long now = Interlocked.Increment(ref frame);
        var commands = list.Commands;

        // Front first: what lies on top is what the frame can show soonest.
        for (int i = commands.Count - 1; i >= 0; i--)
        {
            if (commands[i].Texture is Raster r && r.Owner == this)
            {
                r.LastWanted = now;
                if (r.ClaimQueue(RasterPriority.Drawn))
                {
                    workers.Enqueue(r, RasterPriority.Drawn);
                }
            }
        }

        if (now % ReleaseEveryFrames == 0)
        {
            Release(MemoryBudget, KeepFrames, now);
        }
    }

    /// <summary>Releases the least recently wanted rasters until at most maxBytes are held; ones being made stay.</summary>
    public void Trim(long maxBytes) => Release(maxBytes, 0, Volatile.Read(ref frame) + 1);

    /// <summary>
    /// Alpha 0..1 of the picture at (u, v) in [0,1]x[0,1] (u to the right, v downwards), from a small hit-test
    /// raster made here on first use. A missing picture, or a point outside it, answers 0.
    /// </summary>
    public float SampleAlpha(string name, float u, float v)
    {
        AlphaMask? mask;
        bool known;
        lock (gate)
        {
            known = masks.TryGetValue(name, out mask);
        }

        if (!known)
        {
            mask = MakeMask(name);
            lock (gate)
            {
                masks[name] = mask;
            }
        }

        return mask?.Sample(u, v) ?? 0;
    }

    /// <summary>
    /// The picture is hit-tested by its alpha: its mask is taken from the first raster made of it, on the thread
    /// that makes it, since a host that keeps its own copy of what is drawn lets the raster's pixels go.
    /// </summary>
    public void HitTestsAlpha(string name)
    {
        lock (gate)
        {
            hitTested.Add(name);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
        }

        workers.Dispose();
        parsed.Dispose();
    }

    private AlphaMask? MakeMask(string name)
    {
        if (!TryGetNaturalSize(name, out float w, out float h))
        {
            return null;
        }

        // A raster already made for drawing serves, so a hit test never rasterises what is on screen again.
        Bitmap? shown = null;
        lock (gate)
        {
            foreach (var (key, raster) in rasters.Entries)
            {
                if (key.Name == name && key.Part.IsWhole(key.Width, key.Height) && raster.IsDone && raster.Wait() is { HasPixels: true } b
                    && Math.Max(b.Width, b.Height) >= HitTestReuseSide && (shown is null || b.Width > shown.Width))
                {
                    shown = b;
                }
            }
        }

        if (shown is not null)
        {
            return AlphaMask.From(shown, HitTestLongestSide);
        }

        float longest = Math.Clamp(MathF.Max(w, h), HitTestShortestSide, HitTestLongestSide);
        float scale = longest / MathF.Max(w, h);
        int mw = Math.Max(1, (int)MathF.Round(w * scale)), mh = Math.Max(1, (int)MathF.Round(h * scale));
        var bitmap = Make(name, mw, mh, RasterTile.Whole(mw, mh));
        if (bitmap is null)
        {
            return null;
        }

        var made = AlphaMask.From(bitmap, HitTestLongestSide);
        bitmap.FreePixels();
        return made;
    }

    /// <summary>Window pixels per canvas unit of the last frame (before the first, the engine's starting guess).</summary>
    private float PixelsPerUnit => framePixelsPerUnit > 0 ? framePixelsPerUnit : Engine.Current?.PixelsPerUnit ?? 1f;

    private void Release(long maxBytes, int keepFrames, long now)
    {
        lock (gate)
        {
            long total = 0;
            List<Raster>? candidates = null;
            foreach (var (_, raster) in rasters.Entries)
            {
                long bytes = raster.Bytes;
                total += bytes;
                if (bytes > 0 && now - raster.LastWanted > keepFrames)
                {
                    (candidates ??= new()).Add(raster);
                }
            }

            if (total <= maxBytes || candidates is null)
            {
                return;
            }

            foreach (var raster in candidates.OrderBy(r => r.LastWanted))
            {
                if (total <= maxBytes)
                {
                    break;
                }

                long bytes = raster.Bytes;
                if (raster.TryRelease())
                {
                    total -= bytes;
                    releasedCount++;
                }
            }
        }
    }

    private static bool ValidSize(int w, int h) => w > 0 && h > 0 && w <= RasterCanvas.MaxSide && h <= RasterCanvas.MaxSide;

    /// <summary>Makes one raster and, for a picture hit-tested by alpha, its mask; runs on a worker, or on the thread that waits or samples.</summary>
    private Bitmap? Produce(string name, int width, int height, RasterTile part)
    {
        var bitmap = Make(name, width, height, part);

        // A tile shows only part of the picture; a tiled picture's mask is made on its own when first sampled.
        if (bitmap is not null && part.IsWhole(width, height) && Math.Max(bitmap.Width, bitmap.Height) >= HitTestReuseSide)
        {
            bool wanted;
            lock (gate)
            {
                wanted = hitTested.Contains(name) && !masks.ContainsKey(name);
            }

            if (wanted)
            {
                var mask = AlphaMask.From(bitmap, HitTestLongestSide);
                lock (gate)
                {
                    masks.TryAdd(name, mask);
                }
            }
        }

        return bitmap;
    }

    private Bitmap? Make(string name, int width, int height, RasterTile part)
    {
        var source = Source(name);
        if (source is null)
        {
            ReportMissing(name);
            return null;
        }

        byte[]? bytes = null;
        try
        {
            string? key = null;
            if (source.IsSvg && diskCache is not null)
            {
                // Known unchanged sources are neither read nor hashed: their stamp names the content.
                string? hash = source.ContentHash ??= diskCache.ContentHash(source.Path, out bytes);
                if (hash is not null)
                {
                    key = PictureDiskCache.Key(hash, width, height, part);
                    var cached = diskCache.TryRead(key, part.Width, part.Height);
                    if (cached is not null)
                    {
                        Interlocked.Increment(ref diskCacheHitCount);
                        return cached;
                    }
                }
            }

            bytes ??= ReadSource(name, source);
            if (bytes is null)
            {
                return null;
            }

            if (!source.IsSvg)
            {
                var scaled = RasterCanvas.ScaleEncoded(bytes, width, height, part);
                Interlocked.Increment(ref rasterisedCount);
                return scaled;
            }

            var bitmap = part.IsWhole(width, height)
                ? SvgPictureLoader.Rasterise(bytes, fonts, width, height)
                : parsed.Use(source.ContentHash ?? source.Path, () => SvgPictureLoader.Record(bytes, fonts), p => SvgPictureLoader.Rasterise(p, width, height, part));
            Interlocked.Increment(ref rasterisedCount);
            if (key is not null)
            {
                diskCache!.Store(key, bitmap);
            }

            return bitmap;
        }
        catch (InvalidDataException e)
        {
            ReportOnce(name, $"Picture {name} is broken: {e.Message}");
            return null;
        }
    }

    private byte[]? ReadSource(string name, PictureSource source)
    {
        try
        {
            return File.ReadAllBytes(source.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce(name, $"Picture {name} cannot be read: {e.Message}");
            return null;
        }
    }

    private PictureSource? Source(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        lock (gate)
        {
            if (sources.TryGetValue(name, out var known))
            {
                return known;
            }
        }

        string? path = content.FindWithExtensions(name, ".svg", ".png");
        var source = path is null ? null : new PictureSource(path, path.EndsWith(".svg", StringComparison.OrdinalIgnoreCase));
        lock (gate)
        {
            sources[name] = source;
        }

        return source;
    }

    private void ReadNaturalSize(string name, PictureSource source)
    {
        try
        {
            float w, h;
            bool ok;
            if (source.IsSvg)
            {
                using (var stream = File.OpenRead(source.Path))
                {
                    ok = SvgPictureLoader.TryReadDeclaredSize(stream, out w, out h);
                }

                // Only files that declare no size are parsed whole (on the caller's thread).
                if (!ok)
                {
                    ok = SvgPictureLoader.TryReadRenderedSize(File.ReadAllBytes(source.Path), fonts, out w, out h);
                }
            }
            else
            {
                ok = RasterCanvas.TryReadEncodedSize(source.Path, out int pw, out int ph);
                w = pw;
                h = ph;
            }

            if (ok)
            {
                source.Width = w;
                source.Height = h;
                return;
            }

            ReportOnce(name, $"Picture {name} has no size it can be drawn at.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Xml.XmlException)
        {
            ReportOnce(name, $"Picture {name} is broken: {e.Message}");
        }
    }

    private void ReportMissing(string name) => ReportOnce(name, $"Picture {name} was not found in the content folder.");

    private void ReportOnce(string name, string message)
    {
        lock (gate)
        {
            if (!reported.Add(name))
            {
                return;
            }
        }

        EngineLog.Error(message);
    }
}
