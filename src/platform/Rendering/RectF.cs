/*
 * Keeps a rectangle as its top-left corner and size, and derives far edges, centre, hit test,
 * overlap and bounding box from them.
 */
using System.Numerics;

namespace Quillmoor.Platform.Rendering;

/// <summary>An axis-aligned rectangle; y grows downwards, as on the canvas.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>
    /// Points on any of the four edges count as inside.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    public RectF Intersect(RectF o)
    {
        float x0 = MathF.Max(X, o.X), y0 = MathF.Max(Y, o.Y);
        float x1 = MathF.Min(Right, o.Right), y1 = MathF.Min(Bottom, o.Bottom);
        // Clamping keeps disjoint rectangles from getting a negative size: X spans 0..10 and
        // 20..30 give x0 20, x1 10, width 0.
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    public static RectF FromPoints(ReadOnlySpan<Vector2> points)
    {
        // Bounds start inverted so the first point replaces them.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points)
        {
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }

        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }
}
