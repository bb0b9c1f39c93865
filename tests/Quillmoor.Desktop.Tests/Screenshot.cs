/*
 * Decodes an image into RGBA bytes so that a test can read single pixels or walk a canvas
 * rectangle. Load is the way in, as the constructor is private; the letterbox is fitted from the
 * image's own size there, and PixelsIn uses it to turn canvas units into window pixels. Those
 * coordinates go to At, whose result Near compares with a colour.
 */
using Quillmoor.Platform.Rendering;
using SkiaSharp;

namespace Quillmoor.Desktop.Tests;

/// <summary>A decoded PNG screenshot read through the letterbox of the window it came from.</summary>
public sealed class Screenshot
{
    private readonly byte[] rgba;

    private Screenshot(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
        Box = Letterbox.Fit(width, height);
    }

    public int Width { get; }

    public int Height { get; }

    public Letterbox Box { get; }

    public static Screenshot Load(string path)
    {
        using var decoded = SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not an image");
        using var rgba = decoded.Copy(SKColorType.Rgba8888) ?? throw new InvalidDataException("cannot convert");
        return new Screenshot(rgba.Width, rgba.Height, rgba.Bytes);
    }

    public (int R, int G, int B) At(int x, int y)
    {
        // Four bytes a pixel, row after row: at width 1600, pixel (2, 1) starts at (1600 + 2) * 4
        // = 6408. An x outside the width lands in another row.
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>The pixels inside a canvas rectangle, shrunk by a margin so edge filtering does not count.</summary>
    public IEnumerable<(int X, int Y)> PixelsIn(RectF canvasRect, int margin = 2)
    {
        PixelRect r = Box.ToPixels(canvasRect);
        for (int y = r.Y + margin; y < r.Y + r.Height - margin; y++)
        {
            for (int x = r.X + margin; x < r.X + r.Width - margin; x++)
            {
                yield return (x, y);
            }
        }
    }

    /// <summary>
    /// The tolerance is in byte steps and holds for each channel alone; alpha is not compared.
    /// </summary>
    public static bool Near((int R, int G, int B) c, Color4 expected, int tolerance) =>
        Math.Abs(c.R - expected.R * 255) <= tolerance
        && Math.Abs(c.G - expected.G * 255) <= tolerance
        && Math.Abs(c.B - expected.B * 255) <= tolerance;
}
