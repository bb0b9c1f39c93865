namespace Quillmoor.Platform.Rendering;

/// <summary>
/// A rasterised picture: tightly packed RGBA8888 rows, premultiplied alpha (as Skia produces them).
/// Immutable once made; hosts may upload it to the GPU and key their texture on the instance.
/// </summary>
public sealed class Bitmap
{
    public Bitmap(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size");
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Alpha 0..1 at a pixel; outside the bitmap is transparent.</summary>
    public float AlphaAt(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
        {
            return 0;
        }

        return Pixels[(y * Width + x) * 4 + 3] / 255f;
    }

    /// <summary>True when at least one pixel is not fully transparent.</summary>
    public bool HasVisiblePixels()
    {
        for (int i = 3; i < Pixels.Length; i += 4)
        {
            if (Pixels[i] != 0)
            {
                return true;
            }
        }

        return false;
    }
}
