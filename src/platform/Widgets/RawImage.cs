using System.Numerics;
using Quillmoor.Platform.Drawing;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Widgets;

/// <summary>A surface that shows whatever bitmap source it is given: a video player's current frame, say.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>Gives the raster to draw this frame; null draws nothing.</summary>
    public Func<DrawContext, int, int, IRaster?>? Source { get; set; }

    internal override void Draw(DrawContext ctx, float alpha, RectF? clip)
    {
        if (Source is null)
        {
            return;
        }

        Matrix3x2 m = Node.Rect.WorldMatrix;
        RectF r = Node.Rect.LocalRect;
        var (pw, ph) = PixelSize(m, r, ctx.PixelsPerUnit);
        var tex = Source(ctx, RasterSize.Quantise(pw), RasterSize.Quantise(ph));
        if (tex is null)
        {
            return;
        }

        Span<Vector2> c = stackalloc Vector2[4];
        Corners(m, r, c);
        ctx.List.Add(Quad(c, tex, Vector2.Zero, Vector2.One, EffectiveColor(alpha), clip));
    }
}
