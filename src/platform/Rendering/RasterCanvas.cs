using System.Numerics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Quillmoor.Platform.Rendering;

/// <summary>Draws into a fresh premultiplied RGBA bitmap, and scales encoded images (PNG and the like) into one.</summary>
internal static class RasterCanvas
{
    /// <summary>Larger sides are refused: they are a fault in the caller, and would take gigabytes.</summary>
    public const int MaxSide = 8192;

    public static Bitmap Render(int width, int height, Action<SKCanvas> draw) => RenderInBands(width, height, 1, draw);

    /// <summary>
    /// As <see cref="Render"/>, drawn as horizontal bands on several threads at once: a large picture is then
    /// ready in a fraction of the time. <paramref name="draw"/> must be safe to run on several canvases at once
    /// (playing back one recorded picture is).
    /// </summary>
    public static unsafe Bitmap RenderInBands(int width, int height, int bands, Action<SKCanvas> draw)
    {
        // Clearing the canvas writes every byte, so the pixels need not be zeroed first.
        var bitmap = Bitmap.Allocate(width, height);
        bands = Math.Clamp(bands, 1, Math.Max(1, height));
        fixed (byte* p = bitmap.Writable)
        {
            byte* start = p;
            if (bands == 1)
            {
                DrawRows(start, width, 0, height, draw);
            }
            else
            {
                // Whole multiples of 16 rows, so gradients' dither patterns line up across the seams.
                int rows = ((height + bands - 1) / bands + 15) / 16 * 16;
                Parallel.For(0, bands, new ParallelOptions { MaxDegreeOfParallelism = bands }, band =>
                {
                    int y0 = band * rows;
                    if (y0 < height)
                    {
                        DrawRows(start, width, y0, Math.Min(rows, height - y0), draw);
                    }
                });
            }
        }

        return bitmap;
    }

    /// <summary>Draws rows y0 to y0 + rows of the picture into their part of the RGBA buffer.</summary>
    private static unsafe void DrawRows(byte* pixels, int width, int y0, int rows, Action<SKCanvas> draw)
    {
        // Skia blends many times faster in its native order (BGRA on the desktop) than in RGBA;
        // drawing in that order and swapping red and blue afterwards costs about a millisecond per 1080p frame.
        var order = SKImageInfo.PlatformColorType == SKColorType.Bgra8888 ? SKColorType.Bgra8888 : SKColorType.Rgba8888;
        byte* first = pixels + ((long)y0 * width * 4);
        using (var surface = SKSurface.Create(new SKImageInfo(width, rows, order, SKAlphaType.Premul), (IntPtr)first, width * 4)
            ?? throw new InvalidOperationException($"no drawing surface for {width}x{rows}"))
        {
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(0, -y0);
            draw(canvas);
            canvas.Flush();
        }

        if (order == SKColorType.Bgra8888)
        {
            SwapRedAndBlue(new Span<byte>(first, rows * width * 4));
        }
    }

    /// <summary>Turns BGRA pixels into RGBA in place.</summary>
    internal static void SwapRedAndBlue(Span<byte> pixels)
    {
        var words = MemoryMarshal.Cast<byte, uint>(pixels);
        var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(words);
        var greenAlpha = new Vector<uint>(0xFF00FF00u);
        var low = new Vector<uint>(0xFFu);
        for (int i = 0; i < vectors.Length; i++)
        {
            var v = vectors[i];
            vectors[i] = (v & greenAlpha) | (Vector.ShiftRightLogical(v, 16) & low) | Vector.ShiftLeft(v & low, 16);
        }

        for (int i = vectors.Length * Vector<uint>.Count; i < words.Length; i++)
        {
            uint v = words[i];
            words[i] = (v & 0xFF00FF00u) | ((v >> 16) & 0xFFu) | ((v & 0xFFu) << 16);
        }
    }

    /// <summary>Decodes an encoded image and stretches it to exactly width x height.</summary>
    public static Bitmap ScaleEncoded(byte[] encoded, int width, int height) => ScaleEncoded(encoded, width, height, RasterTile.Whole(width, height));

    /// <summary>The tile of an encoded image stretched to width x height.</summary>
    public static Bitmap ScaleEncoded(byte[] encoded, int width, int height, RasterTile part)
    {
        using var data = SKData.CreateCopy(encoded);
        using var image = SKImage.FromEncodedData(data) ?? throw new InvalidDataException("not a decodable image");
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        return Render(part.Width, part.Height, canvas =>
        {
            canvas.Translate(-part.X, -part.Y);
            using var paint = new SKPaint { IsAntialias = true };
            canvas.DrawImage(image, new SKRect(0, 0, width, height), sampling, paint);
        });
    }

    /// <summary>Pixel size of an encoded image from its header alone.</summary>
    public static bool TryReadEncodedSize(string path, out int width, out int height)
    {
        width = height = 0;
        using var codec = SKCodec.Create(path);
        if (codec is null)
        {
            return false;
        }

        width = codec.Info.Width;
        height = codec.Info.Height;
        return width > 0 && height > 0;
    }
}
