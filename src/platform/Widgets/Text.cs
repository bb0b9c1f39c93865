using System.Numerics;
using Quillmoor.Platform.Drawing;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Widgets;

/// <summary>
/// Text drawn in the node's rectangle with the game's font, wrapped by the rules for Chinese, with the
/// &lt;size=N&gt; markup. Does not take presses unless asked to.
/// </summary>
public sealed class Text : Graphic
{
    private IRaster? raster;
    private TextRequest? lastRequest;
    private (string Value, float Size, float Min, float W, float H, float Spacing, bool Wrap) fitKey;
    private float fittedSize;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Value { get; set; } = string.Empty;

    /// <summary>Canvas units.</summary>
    public float FontSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>A multiple of the font's normal line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>False: lines run on past the rectangle's width instead of wrapping.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font (down to <see cref="BestFitMinSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }

    /// <summary>Canvas units; the smallest size <see cref="BestFit"/> goes down to.</summary>
    public float BestFitMinSize { get; set; } = 10f;

    internal override void Draw(DrawContext ctx, float alpha, RectF? clip)
    {
        if (string.IsNullOrEmpty(Value) || ctx.Texts is null)
        {
            return;
        }

        var tint = EffectiveColor(alpha);
        if (tint.A <= 0.001f)
        {
            return;
        }

        Matrix3x2 m = Node.Rect.WorldMatrix;
        RectF r = Node.Rect.LocalRect;
        var (pw, ph) = PixelSize(m, r, ctx.PixelsPerUnit);
        int w = Math.Clamp((int)MathF.Ceiling(pw), 1, 4096), h = Math.Clamp((int)MathF.Ceiling(ph), 1, 4096);
        float size = BestFit ? FittedSize(ctx.Texts.LayoutEngine, r) : FontSize;
        var req = new TextRequest(Value, size, r.Width, r.Height, Alignment, LineSpacing, Wrap, w, h);
        if (raster is null || lastRequest != req)
        {
            raster = ctx.Texts.Request(req);
            lastRequest = req;
        }

        Span<Vector2> c = stackalloc Vector2[4];
        Corners(m, r, c);
        ctx.List.Add(Quad(c, raster, Vector2.Zero, Vector2.One, tint, clip));
    }

    /// <summary>Measured again only when the text, the sizes or the box change.</summary>
    private float FittedSize(TextLayoutEngine layout, RectF r)
    {
        var key = (Value, FontSize, BestFitMinSize, r.Width, r.Height, LineSpacing, Wrap);
        if (key != fitKey)
        {
            fitKey = key;
            fittedSize = layout.FitFontSize(Value, FontSize, BestFitMinSize, r.Width, r.Height, LineSpacing, Wrap);
        }

        return fittedSize;
    }
}
