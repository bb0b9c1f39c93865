using System.Numerics;
using Quillmoor.Platform.Drawing;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Widgets;

/// <summary>
/// A picture (SVG or PNG resource) drawn into the node's rectangle, or a plain colour when it has none.
/// With an alpha hit threshold above 0 a press lands only where the picture is at least that opaque.
/// </summary>
public class Image : Graphic
{
    private string? picture;
    private float alphaHitThreshold;
    private IRaster? raster;
    private string? rasterPicture;
    private int rasterW;
    private int rasterH;

    /// <summary>Resource name of the picture, e.g. "Main/Start/Door" (extension optional).</summary>
    public string? Picture
    {
        get => picture;
        set
        {
            if (picture != value)
            {
                picture = value;
                raster = null;
            }
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 fills from the left (or top), 1 from the right (or bottom).</summary>
    public int FillOrigin { get; set; }

    public float FillAmount { get; set; } = 1f;

    public bool PreserveAspect { get; set; }

    /// <summary>0 takes presses anywhere in the rectangle; 0.1 only where the picture's alpha is at least 0.1.</summary>
    public float AlphaHitTestMinimumThreshold
    {
        get => alphaHitThreshold;
        set
        {
            alphaHitThreshold = value;
            if (value > 0 && picture is not null)
            {
                Engine.Pictures?.HitTestsAlpha(picture);
            }
        }
    }

    /// <summary>
    /// Below 1, the picture is rasterised at that share of its drawn size and stretched: for pictures with
    /// nothing sharp in them (a gradient, a haze), which look the same and cost a fraction to make and upload.
    /// </summary>
    public float RasterScale { get; set; } = 1f;

    /// <summary>The rectangle the picture occupies in the node's own space (aspect kept when asked).</summary>
    public RectF PictureRect
    {
        get
        {
            RectF r = Node.Rect.LocalRect;
            if (!PreserveAspect || picture is null || Engine.Pictures is not { } lib
                || !lib.TryGetNaturalSize(picture, out float pw, out float ph) || pw <= 0 || ph <= 0)
            {
                return r;
            }

            float scale = MathF.Min(r.Width / pw, r.Height / ph);
            float w = pw * scale, h = ph * scale;
            return new RectF(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
        }
    }

    internal override void Draw(DrawContext ctx, float alpha, RectF? clip)
    {
        var tint = EffectiveColor(alpha);
        if (tint.A <= 0.001f)
        {
            return;
        }

        Matrix3x2 m = Node.Rect.WorldMatrix;
        RectF r = PictureRect;
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        if (Type == ImageType.Filled)
        {
            float f = Math.Clamp(FillAmount, 0, 1);
            if (f <= 0)
            {
                return;
            }

            (r, uvMin, uvMax) = Crop(r, f);
        }

        Span<Vector2> c = stackalloc Vector2[4];
        Corners(m, r, c);

        // Far outside the view (a panorama's other end, a room scrolled away) it is neither drawn nor kept: its
        // picture is asked for again once it comes within a screen of the view, in time to be ready.
        if (FarOffCanvas(c))
        {
            return;
        }

        IRaster? tex = null;
        if (picture is not null)
        {
            if (ctx.Pictures is null)
            {
                return;
            }

            // The raster covers the whole picture; a fill crops it by uv.
            RectF full = PictureRect;
            var (pw, ph) = PixelSize(m, full, ctx.PixelsPerUnit * Scale);
            tex = GetRaster(ctx.Pictures, RasterSize.Quantise(pw), RasterSize.Quantise(ph));
        }

        ctx.List.Add(Quad(c, tex, uvMin, uvMax, tint, clip));
    }

    /// <summary>Starts rasterising at the size this image is shown now (templates call it when loaded).</summary>
    public void Prefetch(PictureLibrary pictures, float pixelsPerUnit) => Prefetch(pictures, pixelsPerUnit, RasterPriority.Shown);

    /// <summary>As <see cref="Prefetch(PictureLibrary, float)"/>, as soon as the priority says; a released raster is made again.</summary>
    public void Prefetch(PictureLibrary pictures, float pixelsPerUnit, RasterPriority priority)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        if (picture is null)
        {
            return;
        }

        // What a frame would not draw from here is not made ahead either: a panorama's far end waits its turn.
        Matrix3x2 m = Node.Rect.WorldMatrix;
        RectF r = PictureRect;
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(m, r, c);
        if (FarOffCanvas(c))
        {
            return;
        }

        var (pw, ph) = PixelSize(m, r, pixelsPerUnit * Scale);
        if (pw >= 1 && ph >= 1)
        {
            var held = raster;
            var wanted = GetRaster(pictures, RasterSize.Quantise(pw), RasterSize.Quantise(ph), priority);
            if (ReferenceEquals(held, wanted))
            {
                pictures.Want(wanted, priority);
            }
        }
    }

    /// <summary>The picture's size on the canvas (units squared) as its node is placed now.</summary>
    public float DrawnArea
    {
        get
        {
            var (w, h) = PixelSize(Node.Rect.WorldMatrix, PictureRect, 1f);
            return w * h;
        }
    }

    private static bool FarOffCanvas(ReadOnlySpan<Vector2> c)
    {
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return x1 < -Hosting.Canvas.Width || x0 > 2 * Hosting.Canvas.Width || y1 < -Hosting.Canvas.Height || y0 > 2 * Hosting.Canvas.Height;
    }

    private float Scale => float.IsFinite(RasterScale) ? Math.Clamp(RasterScale, 0.05f, 1f) : 1f;

    private IRaster GetRaster(PictureLibrary pictures, int w, int h, RasterPriority priority = RasterPriority.Drawn)
    {
        if (raster is null || rasterPicture != picture || !RasterSize.CloseEnough(rasterW, rasterH, w, h))
        {
            if (alphaHitThreshold > 0)
            {
                pictures.HitTestsAlpha(picture!);
            }

            raster = pictures.Request(picture!, w, h, priority);
            rasterPicture = picture;
            rasterW = w;
            rasterH = h;
        }

        return raster;
    }

    private (RectF Rect, Vector2 UvMin, Vector2 UvMax) Crop(RectF r, float f)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * f;
            return FillOrigin == 0
                ? (r with { Width = w }, Vector2.Zero, new Vector2(f, 1))
                : (new RectF(r.Right - w, r.Y, w, r.Height), new Vector2(1 - f, 0), Vector2.One);
        }

        float h = r.Height * f;
        return FillOrigin == 0
            ? (r with { Height = h }, Vector2.Zero, new Vector2(1, f))
            : (new RectF(r.X, r.Bottom - h, r.Width, h), new Vector2(0, 1 - f), Vector2.One);
    }

    public override bool HitTest(Vector2 canvasPoint)
    {
        if (!Node.Rect.TryCanvasToLocal(canvasPoint, out var local))
        {
            return false;
        }

        RectF r = PictureRect;
        if (!r.Contains(local))
        {
            return false;
        }

        if (AlphaHitTestMinimumThreshold <= 0 || picture is null)
        {
            return true;
        }

        if (Engine.Pictures is not { } lib)
        {
            return true;
        }

        float u = (local.X - r.X) / r.Width, v = (local.Y - r.Y) / r.Height;
        return lib.SampleAlpha(picture, u, v) >= AlphaHitTestMinimumThreshold;
    }
}
