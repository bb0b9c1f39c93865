using System.Numerics;
using Quillmoor.Platform.Drawing;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Widgets;

/// <summary>A visible widget: it draws into the node's rectangle and can take pointer presses.</summary>
public abstract class Graphic : Component
{
    public Color4 Color { get; set; } = Color4.White;

    /// <summary>False: presses go through it to what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a selectable that uses this graphic for its hover and press tint.</summary>
    internal Color4 StateTint { get; set; } = Color4.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Adds this graphic's quads; alpha already includes every group above it.</summary>
    internal abstract void Draw(DrawContext ctx, float alpha, RectF? clip);

    /// <summary>True when a press at this canvas point lands on the graphic (rectangle, then the picture's own shape).</summary>
    public virtual bool HitTest(Vector2 canvasPoint) => Node.Rect.ContainsCanvasPoint(canvasPoint);

    protected Color4 EffectiveColor(float alpha)
    {
        var c = Color * StateTint;
        return c with { A = c.A * alpha };
    }

    protected static DrawCommand Quad(Span<Vector2> corners, IRaster? raster, Vector2 uvMin, Vector2 uvMax, Color4 tint, RectF? clip) =>
        new(corners[0], corners[1], corners[2], corners[3], raster, uvMin, uvMax, tint, clip);

    protected static void Corners(Matrix3x2 m, RectF r, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        corners[2] = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
    }

    /// <summary>The drawn length in pixels of a local rectangle under a world matrix (scale and rotation included).</summary>
    protected static (float W, float H) PixelSize(Matrix3x2 m, RectF r, float pixelsPerUnit)
    {
        float sx = new Vector2(m.M11, m.M12).Length();
        float sy = new Vector2(m.M21, m.M22).Length();
        return (r.Width * sx * pixelsPerUnit, r.Height * sy * pixelsPerUnit);
    }
}
