namespace Quillmoor.Platform.Rendering;

/// <summary>The alpha channel of a small raster of a picture, kept for pointer hit tests.</summary>
internal sealed class AlphaMask
{
    private AlphaMask(int width, int height, byte[] alpha)
    {
        Width = width;
        Height = height;
        Alpha = alpha;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Alpha { get; }

    /// <summary>The bitmap's alpha, sampled down (nearest pixel) so that its longer side is at most maxSide.</summary>
    public static AlphaMask From(Bitmap bitmap, int maxSide)
    {
        float scale = MathF.Min(1f, (float)maxSide / Math.Max(bitmap.Width, bitmap.Height));
        int w = Math.Max(1, (int)MathF.Round(bitmap.Width * scale)), h = Math.Max(1, (int)MathF.Round(bitmap.Height * scale));
        var alpha = new byte[w * h];
        var pixels = bitmap.Pixels;
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Min(bitmap.Height - 1, (int)((y + 0.5f) * bitmap.Height / h));
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Min(bitmap.Width - 1, (int)((x + 0.5f) * bitmap.Width / w));
                alpha[y * w + x] = pixels[(sy * bitmap.Width + sx) * 4 + 3];
            }
        }

        return new AlphaMask(w, h, alpha);
    }

    /// <summary>Alpha 0..1 at (u, v) in [0,1]x[0,1], u to the right and v downwards; outside is transparent.</summary>
    public float Sample(float u, float v)
    {
        if (!(u >= 0 && u <= 1 && v >= 0 && v <= 1))
        {
            return 0;
        }

        int x = Math.Min((int)(u * Width), Width - 1);
        int y = Math.Min((int)(v * Height), Height - 1);
        return Alpha[y * Width + x] / 255f;
    }
}
