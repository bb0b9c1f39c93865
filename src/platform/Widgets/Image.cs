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

    // A picture much larger than the window is drawn by tiles, made only where the view is (or soon will be).
    private IRaster?[]? tiles;
    private string? tilesPicture;
    private int tilesW;
    private int tilesH;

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
                tiles = null;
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
            if (DrawnByTiles(pw, ph, out int w, out int h))
            {
                Tiles(ctx.Pictures, m, full, w, h, RasterPriority.Drawn, ctx, tint, clip);
                return;
            }

            tex = GetRaster(ctx.Pictures, w, h);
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
        if (pw < 1 || ph < 1)
        {
            return;
        }

        if (DrawnByTiles(pw, ph, out int w, out int h))
        {
            Tiles(pictures, m, r, w, h, priority, null, default, null);
        }
        else
        {
            var held = raster;
            var wanted = GetRaster(pictures, w, h, priority);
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

    /// <summary>
    /// The raster size for a picture drawn pw x ph pixels, and whether it is drawn by tiles: tiles are made at the
    /// drawn size even past the longest raster made whole.
    /// </summary>
    private bool DrawnByTiles(float pw, float ph, out int w, out int h)
    {
        (w, h) = (RasterSize.Quantise(pw), RasterSize.Quantise(ph));
        if (Type != ImageType.Simple || (RasterTile.Pieces(w) == 1 && RasterTile.Pieces(h) == 1))
        {
            return false;
        }

        (w, h) = (RasterSize.Quantise(pw, RasterCanvas.MaxSide), RasterSize.Quantise(ph, RasterCanvas.MaxSide));
        return true;
    }

    /// <summary>
    /// Asks for the tiles of the picture (w x h pixels whole) that lie in the view, drawing them when given a context,
    /// and, at the given priority, for those within a quarter of the view beyond it, so a panorama's next part is
    /// ready before it scrolls in. Each tile's bitmap has a pixel of its neighbours around it, so filtering matches
    /// across the seams; its quad shows only the tile's own part.
    /// </summary>
    private void Tiles(PictureLibrary pictures, Matrix3x2 m, RectF r, int w, int h, RasterPriority ahead, DrawContext? ctx, Color4 tint, RectF? clip)
    {
        // As with one raster, a small change of drawn size keeps the tiles there are.
        if (tiles is null || tilesPicture != picture || !RasterSize.CloseEnough(tilesW, tilesH, w, h))
        {
            tilesPicture = picture;
            tilesW = w;
            tilesH = h;
            tiles = new IRaster?[RasterTile.Pieces(w) * RasterTile.Pieces(h)];
        }

        w = tilesW;
        h = tilesH;
        int cols = RasterTile.Pieces(w), rows = RasterTile.Pieces(h);
        float viewW = Hosting.Canvas.Width, viewH = Hosting.Canvas.Height;
        float marginX = viewW / 4, marginY = viewH / 4;
        Span<Vector2> c = stackalloc Vector2[4];
        for (int j = 0; j < rows; j++)
        {
            int y0 = RasterTile.PieceStart(h, rows, j), y1 = RasterTile.PieceStart(h, rows, j + 1);
            float top = r.Y + r.Height * y0 / h, bottom = r.Y + r.Height * y1 / h;
            for (int i = 0; i < cols; i++)
            {
                int x0 = RasterTile.PieceStart(w, cols, i), x1 = RasterTile.PieceStart(w, cols, i + 1);
                float left = r.X + r.Width * x0 / w, right = r.X + r.Width * x1 / w;

                // Neighbouring tiles share their edges' exact corner values, so no seam opens between them.
                c[0] = Vector2.Transform(new Vector2(left, top), m);
                c[1] = Vector2.Transform(new Vector2(right, top), m);
                c[2] = Vector2.Transform(new Vector2(right, bottom), m);
                c[3] = Vector2.Transform(new Vector2(left, bottom), m);
                float bx0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
                float bx1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
                float by0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
                float by1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
                bool inView = bx1 > 0 && bx0 < viewW && by1 > 0 && by0 < viewH;
                bool near = bx1 > -marginX && bx0 < viewW + marginX && by1 > -marginY && by0 < viewH + marginY;
                if (!near)
                {
                    continue;
                }

                int px0 = Math.Max(0, x0 - 1), py0 = Math.Max(0, y0 - 1);
                int px1 = Math.Min(w, x1 + 1), py1 = Math.Min(h, y1 + 1);
                var priority = inView && ctx is not null ? RasterPriority.Drawn : ahead;
                ref var tile = ref tiles[(j * cols) + i];
                if (tile is null)
                {
                    tile = pictures.Request(picture!, w, h, new RasterTile(px0, py0, px1 - px0, py1 - py0), priority);
                }
                else
                {
                    pictures.Want(tile, priority);
                }

                if (inView && ctx is not null)
                {
                    float pw = px1 - px0, ph = py1 - py0;
                    var uvMin = new Vector2((x0 - px0) / pw, (y0 - py0) / ph);
                    var uvMax = new Vector2((x1 - px0) / pw, (y1 - py0) / ph);
                    ctx.List.Add(Quad(c, tile, uvMin, uvMax, tint, clip));
                }
            }
        }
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
