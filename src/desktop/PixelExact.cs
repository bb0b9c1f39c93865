using System.Numerics;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop;

/// <summary>
/// Tells when a quad puts its texture's pixels one to one onto window pixels: unturned, at the texture's
/// own size, starting on a pixel corner. There the nearest texel is exactly what filtering would give,
/// so the cheap filter draws the same picture.
/// </summary>
public static class PixelExact
{
    /// <summary>Pixels; far below what would move a sample to another texel.</summary>
    public const float Tolerance = 0.01f;

    public static bool Holds(in DrawCommand c, Letterbox box, int textureWidth, int textureHeight)
    {
        // Top-left, top-right, bottom-right, bottom-left, as drawn or mirrored, but never turned.
        if (c.P0.Y != c.P1.Y || c.P1.X != c.P2.X || c.P2.Y != c.P3.Y || c.P3.X != c.P0.X)
        {
            return false;
        }

        Vector2 a = box.ToWindow(Vector2.Min(c.P0, c.P2)), b = box.ToWindow(Vector2.Max(c.P0, c.P2));
        Vector2 texels = (c.UvMax - c.UvMin) * new Vector2(textureWidth, textureHeight);
        Vector2 firstTexel = c.UvMin * new Vector2(textureWidth, textureHeight);
        return Near(b.X - a.X, texels.X) && Near(b.Y - a.Y, texels.Y)
            && Whole(a.X) && Whole(a.Y) && Whole(firstTexel.X) && Whole(firstTexel.Y);
    }

    private static bool Near(float x, float y) => MathF.Abs(x - y) <= Tolerance;

    private static bool Whole(float x) => Near(x, MathF.Round(x));
}
