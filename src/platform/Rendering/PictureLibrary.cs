using System.Security.Cryptography;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Platform.Rendering;

/// <summary>
/// The one cache of pictures. Names are resource names with or without extension ("Main/Start/Background"
/// finds Background.svg, else Background.png). Rasters are made off the main thread at the pixel size asked,
/// kept in memory until trimmed, and (for SVGs) kept on disk between launches.
/// </summary>
public sealed class PictureLibrary : IDisposable
{
    private const int HitTestLongestSide = 512;
    private const int HitTestShortestSide = 64;

    // A drawing raster this large is detailed enough to hit-test with.
    private const int HitTestReuseSide = 128;

    private readonly object gate = new();
    private readonly ContentRoot content;
    private readonly FontLibrary fonts;
    private readonly PictureDiskCache? diskCache;
    private readonly RasterWorkers workers;
    private readonly RasterCache<(string Name, int Width, int Height)> rasters = new();
    private readonly Dictionary<string, PictureSource?> sources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AlphaMask?> masks = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private int rasterisedCount;
    private int diskCacheHitCount;
    private bool disposed;

    public PictureLibrary(ContentRoot content, FontLibrary fonts, string? diskCacheDir)
    {
        this.content = content;
        this.fonts = fonts;
        diskCache = string.IsNullOrWhiteSpace(diskCacheDir) ? null : new PictureDiskCache(diskCacheDir);
        workers = new RasterWorkers(RasterWorkers.DefaultCount);
    }

    /// <summary>Pictures actually rasterised from their source (not decoded from the disk cache).</summary>
    public int RasterisedCount => Volatile.Read(ref rasterisedCount);

    public int DiskCacheHitCount => Volatile.Read(ref diskCacheHitCount);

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
    /// The picture stretched to exactly pixelWidth x pixelHeight. Returns at once; the raster is made by a
    /// worker (or by the first Wait). The same name and size answer the same raster while it is cached.
    /// </summary>
    public IRaster Request(string name, int pixelWidth, int pixelHeight)
    {
        var key = (name ?? string.Empty, pixelWidth, pixelHeight);
        Raster raster;
        lock (gate)
        {
            if (rasters.TryGet(key, out raster))
            {
                return raster;
            }

            if (disposed)
            {
                return Raster.Completed(null);
            }

            if (!ValidSize(pixelWidth, pixelHeight))
            {
                ReportOnce(key.Item1, $"Picture {key.Item1} was asked for at {pixelWidth}x{pixelHeight} pixels, which cannot be made.");
                raster = Raster.Completed(null);
                rasters.Add(key, raster);
                return raster;
            }

            raster = new Raster(() => Produce(key.Item1, pixelWidth, pixelHeight));
            rasters.Add(key, raster);
        }

        workers.Enqueue(raster);
        return raster;
    }

    /// <summary>Drops the least recently requested rasters until at most maxBytes are held; ones being made stay.</summary>
    public void Trim(long maxBytes)
    {
        lock (gate)
        {
            rasters.Trim(maxBytes);
        }
    }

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
                if (key.Name == name && raster.IsDone && raster.Wait() is { } b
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
        var bitmap = Produce(name, mw, mh);
        return bitmap is null ? null : AlphaMask.From(bitmap, HitTestLongestSide);
    }

    private static bool ValidSize(int w, int h) => w > 0 && h > 0 && w <= RasterCanvas.MaxSide && h <= RasterCanvas.MaxSide;

    /// <summary>Makes one raster; runs on a worker, or on the thread that waits or samples.</summary>
    private Bitmap? Produce(string name, int width, int height)
    {
        var source = Source(name);
        if (source is null)
        {
            ReportMissing(name);
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(source.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce(name, $"Picture {name} cannot be read: {e.Message}");
            return null;
        }

        try
        {
            if (!source.IsSvg)
            {
                var scaled = RasterCanvas.ScaleEncoded(bytes, width, height);
                Interlocked.Increment(ref rasterisedCount);
                return scaled;
            }

            string? key = null;
            if (diskCache is not null)
            {
                key = PictureDiskCache.Key(SHA256.HashData(bytes), width, height);
                var cached = diskCache.TryRead(key, width, height);
                if (cached is not null)
                {
                    Interlocked.Increment(ref diskCacheHitCount);
                    return cached;
                }
            }

            var bitmap = SvgPictureLoader.Rasterise(bytes, fonts, width, height);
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
