using SkiaSharp;

namespace Quillmoor.Platform.Rendering;

/// <summary>
/// Rasterises text requests: white, antialiased, premultiplied, covering the request's box (tinting
/// happens when drawn). Equal requests share one raster until trimmed. A paragraph on a large box takes
/// a few milliseconds, so the work runs on background threads (or in the first Wait, if that comes first).
/// </summary>
public sealed class TextRenderer : IDisposable
{
    /// <summary>Text rasters kept for reuse; a text on screen holds its own raster, so only spares are let go.</summary>
    public const long DefaultMemoryBudget = 16L << 20;

    /// <summary>The cache is measured every this many frames, not each: it sums every raster it holds.</summary>
    private const int TrimEveryFrames = 30;

    private readonly object gate = new();
    private readonly RasterCache<TextRequest> cache = new();
    private readonly RasterWorkers workers = new(2);
    private int rasterisedCount;
    private long framesBuilt;
    private bool disposed;

    public TextRenderer(FontLibrary fonts)
        : this(new TextLayoutEngine(fonts))
    {
    }

    public TextRenderer(TextLayoutEngine layoutEngine)
    {
        LayoutEngine = layoutEngine;
    }

    public TextLayoutEngine LayoutEngine { get; }

    /// <summary>Text rasters actually made (not answered from the cache).</summary>
    public int RasterisedCount => Volatile.Read(ref rasterisedCount);

    public long CachedBytes
    {
        get
        {
            lock (gate)
            {
                return cache.Bytes;
            }
        }
    }

    /// <summary>The raster of the request; returns at once, the text is rasterised in the background.</summary>
    public IRaster Request(TextRequest request)
    {
        Raster raster;
        bool stopped;
        lock (gate)
        {
            if (cache.TryGet(request, out raster))
            {
                return raster;
            }

            raster = new Raster(() => Rasterise(request));
            cache.Add(request, raster);
            stopped = disposed;
        }

        if (stopped)
        {
            raster.TryRun();
        }
        else
        {
            workers.Enqueue(raster);
        }

        return raster;
    }

    /// <summary>
    /// Called once a frame's draw list is built: every so often the spare rasters go down to the budget, since
    /// every text that ever showed (each step of a typed line is one) would otherwise stay cached for good.
    /// </summary>
    public void FrameBuilt()
    {
        if (++framesBuilt % TrimEveryFrames == 0)
        {
            Trim(DefaultMemoryBudget);
        }
    }

    /// <summary>Drops the least recently requested text rasters until at most maxBytes are held.</summary>
    public void Trim(long maxBytes)
    {
        lock (gate)
        {
            cache.Trim(maxBytes);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
        }

        workers.Dispose();
    }

    /// <summary>The layout of a request, in the box's canvas units (the block placed by the anchor).</summary>
    public TextLayout Layout(TextRequest request) =>
        LayoutEngine.Layout(request.Markup, request.FontSize, request.BoxWidth, request.Anchor, request.LineSpacing, request.Wrap);

    private Bitmap? Rasterise(TextRequest request)
    {
        int w = request.PixelWidth, h = request.PixelHeight;
        if (w <= 0 || h <= 0 || w > RasterCanvas.MaxSide || h > RasterCanvas.MaxSide || request.BoxWidth <= 0 || request.BoxHeight <= 0)
        {
            return null;
        }

        Interlocked.Increment(ref rasterisedCount);
        var layout = Layout(request);
        float top = layout.BlockTop(request.BoxHeight);
        var fonts = LayoutEngine.Fonts;
        return RasterCanvas.Render(w, h, canvas =>
        {
            canvas.Scale(w / request.BoxWidth, h / request.BoxHeight);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Fill };
            foreach (var line in layout.Lines)
            {
                foreach (var run in line.Runs)
                {
                    if (run.Glyphs.Length == 0)
                    {
                        continue;
                    }

                    using var font = fonts.CreateFont(run.FontSize);
                    using var builder = new SKTextBlobBuilder();
                    var positions = new SKPoint[run.Glyphs.Length];
                    for (int i = 0; i < positions.Length; i++)
                    {
                        positions[i] = new SKPoint(run.X + run.GlyphX[i], top + run.Baseline);
                    }

                    builder.AddPositionedRun(run.Glyphs, font, positions);
                    using var blob = builder.Build();
                    if (blob is not null)
                    {
                        canvas.DrawText(blob, 0, 0, paint);
                    }
                }
            }
        });
    }
}
