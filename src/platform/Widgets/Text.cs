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
        var req = new TextRequest(Value, FontSize, r.Width, r.Height, Alignment, LineSpacing, Wrap, w, h);
        if (raster is null || lastRequest != req)
        {
            raster = ctx.Texts.Request(req);
            lastRequest = req;
        }

        Span<Vector2> c = stackalloc Vector2[4];
        Corners(m, r, c);
        ctx.List.Add(Quad(c, raster, Vector2.Zero, Vector2.One, tint, clip));
    }
}
