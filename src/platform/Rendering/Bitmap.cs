using System.Runtime.InteropServices;

namespace Quillmoor.Platform.Rendering;

/// <summary>
/// A rasterised picture: tightly packed RGBA8888 rows, premultiplied alpha (as Skia produces them).
/// Immutable once made; hosts may upload it to the GPU and key their texture on the instance.
/// Pictures keep their pixels outside the garbage-collected heap, so that pixels let go of are handed back at
/// once (<see cref="FreePixels"/>) instead of waiting, megabytes at a time, for a collection of the old generation.
/// </summary>
public sealed unsafe class Bitmap
{
    private readonly byte[]? managed;
    private byte* native;

    public Bitmap(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size");
        }

        Width = width;
        Height = height;
        managed = pixels;
        GC.SuppressFinalize(this);
    }

    private Bitmap(int width, int height, byte* native)
    {
        Width = width;
        Height = height;
        this.native = native;
    }

    ~Bitmap()
    {
        if (native is not null)
        {
            NativeMemory.Free(native);
            native = null;
        }
    }

    public int Width { get; }

    public int Height { get; }

    public int ByteCount => Width * Height * 4;

    /// <summary>False once the pixels were given back (the bitmap still names its texture on a host).</summary>
    public bool HasPixels => managed is not null || native is not null;

    /// <summary>The pixels; a bitmap whose pixels were given back throws.</summary>
    public ReadOnlySpan<byte> Pixels => Writable;

    internal Span<byte> Writable => managed is not null
        ? managed
        : native is not null ? new Span<byte>(native, ByteCount) : throw new ObjectDisposedException(nameof(Bitmap), "its pixels were given back");

    /// <summary>A bitmap of the size with pixels outside the collected heap, not cleared: the caller writes every byte.</summary>
    internal static Bitmap Allocate(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > RasterCanvas.MaxSide || height > RasterCanvas.MaxSide)
        {
            throw new ArgumentException($"no bitmap can be {width}x{height}");
        }

        return new Bitmap(width, height, (byte*)NativeMemory.Alloc((nuint)width * (nuint)height * 4));
    }

    /// <summary>
    /// Gives outside-heap pixels back now. Only the thread that draws calls it, and only once nothing reads the
    /// pixels any more; managed pixels stay (the collector frees them with the bitmap).
    /// </summary>
    internal void FreePixels()
    {
        if (native is not null)
        {
            NativeMemory.Free(native);
            native = null;
        }
    }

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
        var pixels = Pixels;
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] != 0)
            {
                return true;
            }
        }

        return false;
    }
}
