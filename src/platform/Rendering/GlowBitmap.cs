namespace Quillmoor.Platform.Rendering;

/// <summary>
/// A soft outline from a coarse shape mask: brightest along the shape's edge, fading outwards over the glow radius
/// and inwards over part of it, with a faint fill. White, alpha only, to be tinted when drawn.
/// </summary>
public static class GlowBitmap
{
    private const float Fill = 0.14f;
    private const float Peak = 0.95f;

    /// <summary>
    /// The glow of a <paramref name="columns"/> x <paramref name="rows"/> mask whose cells are <paramref name="cell"/>
    /// units wide; the bitmap has <paramref name="pad"/> extra cells on each side for the outer glow.
    /// </summary>
    public static Bitmap FromMask(bool[] mask, int columns, int rows, float cell, float radius, out int pad)
    {
        pad = Math.Max(1, (int)MathF.Ceiling(radius / cell) + 1);
        int w = columns + 2 * pad, h = rows + 2 * pad;
        var inside = new bool[w * h];
        for (int y = 0; y < rows; y++)
        {
            for (int x = 0; x < columns; x++)
            {
                inside[(y + pad) * w + x + pad] = mask[y * columns + x];
            }
        }

        float[] toShape = Distances(inside, w, h, target: true);
        float[] toOutside = Distances(inside, w, h, target: false);
        var pixels = new byte[w * h * 4];
        float r = radius / cell;
        for (int i = 0; i < w * h; i++)
        {
            float a;
            if (inside[i])
            {
                float t = MathF.Max(0, 1 - (toOutside[i] - 0.5f) / (r * 0.6f));
                a = Fill + (Peak - Fill) * t * t;
            }
            else
            {
                float t = MathF.Max(0, 1 - (toShape[i] - 0.5f) / r);
                a = Peak * t * t;
            }

            byte v = (byte)Math.Clamp((int)MathF.Round(a * 255), 0, 255);
            pixels[i * 4] = pixels[i * 4 + 1] = pixels[i * 4 + 2] = pixels[i * 4 + 3] = v;
        }

        return new Bitmap(w, h, pixels);
    }

    /// <summary>Cells to the nearest cell whose inside-ness is <paramref name="target"/> (two-pass chamfer, 1 and 1.41).</summary>
    private static float[] Distances(bool[] inside, int w, int h, bool target)
    {
        const float Diagonal = 1.41421356f;
        var d = new float[w * h];
        for (int i = 0; i < d.Length; i++)
        {
            d[i] = inside[i] == target ? 0 : float.MaxValue / 4;
        }

        // Forward over the neighbours above and to the left, then back over those below and to the right.
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                d[i] = MathF.Min(d[i], MathF.Min(
                    MathF.Min(x > 0 ? d[i - 1] + 1 : d[i], y > 0 ? d[i - w] + 1 : d[i]),
                    MathF.Min(x > 0 && y > 0 ? d[i - w - 1] + Diagonal : d[i], x < w - 1 && y > 0 ? d[i - w + 1] + Diagonal : d[i])));
            }
        }

        for (int y = h - 1; y >= 0; y--)
        {
            for (int x = w - 1; x >= 0; x--)
            {
                int i = y * w + x;
                d[i] = MathF.Min(d[i], MathF.Min(
                    MathF.Min(x < w - 1 ? d[i + 1] + 1 : d[i], y < h - 1 ? d[i + w] + 1 : d[i]),
                    MathF.Min(x < w - 1 && y < h - 1 ? d[i + w + 1] + Diagonal : d[i], x > 0 && y < h - 1 ? d[i + w - 1] + Diagonal : d[i])));
            }
        }

        return d;
    }
}
