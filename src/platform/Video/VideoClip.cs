using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.InteropServices;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Video;

/// <summary>
/// A clip read from its file: the packed frames stay in memory and each is unpacked the first time it is
/// shown (in order, as a frame may be kept as its difference from the one before), then kept, so a loop
/// shows the same bitmaps again and the host keeps their textures.
/// </summary>
public sealed class VideoClip
{
    private readonly byte[] data;
    private readonly int[] offsets;
    private readonly int[] lengths;
    private readonly bool[] differences;
    private readonly Bitmap?[] frames;
    private readonly Raster?[] rasters;
    private int unpacked;

    private VideoClip(int width, int height, float frameRate, byte[] data, int[] offsets, int[] lengths, bool[] differences)
    {
        Width = width;
        Height = height;
        FrameRate = frameRate;
        this.data = data;
        this.offsets = offsets;
        this.lengths = lengths;
        this.differences = differences;
        frames = new Bitmap?[offsets.Length];
        rasters = new Raster?[offsets.Length];
    }

    public int Width { get; }

    public int Height { get; }

    public float FrameRate { get; }

    public int FrameCount => frames.Length;

    public double Duration => FrameCount / (double)FrameRate;

    /// <summary>Bytes of the file held (packed frames).</summary>
    public long PackedBytes => data.LongLength;

    /// <summary>Bytes of the frames unpacked so far.</summary>
    public long UnpackedBytes => (long)unpacked * Width * Height * 4;

    /// <summary>Reads the header and frame table; throws <see cref="InvalidDataException"/> when they are broken. Frames are checked as they are unpacked.</summary>
    public static VideoClip Read(byte[] file)
    {
        ReadOnlySpan<byte> s = file;
        if (s.Length < VideoClipFormat.HeaderSize || !s[..4].SequenceEqual(VideoClipFormat.Magic))
        {
            throw new InvalidDataException("not a clip file");
        }

        ushort version = BinaryPrimitives.ReadUInt16LittleEndian(s[4..]);
        if (version != VideoClipFormat.Version)
        {
            throw new InvalidDataException($"clip format version {version} is not {VideoClipFormat.Version}");
        }

        int w = BinaryPrimitives.ReadUInt16LittleEndian(s[6..]);
        int h = BinaryPrimitives.ReadUInt16LittleEndian(s[8..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(s[10..]);
        float rate = BinaryPrimitives.ReadSingleLittleEndian(s[12..]);
        if (w is 0 or > VideoClipFormat.MaxSide || h is 0 or > VideoClipFormat.MaxSide)
        {
            throw new InvalidDataException($"frames of {w}x{h} cannot be right");
        }

        if (count is 0 or > VideoClipFormat.MaxFrames || (long)w * h * 4 * count > VideoClipFormat.MaxDecodedBytes)
        {
            throw new InvalidDataException($"{count} frames of {w}x{h} cannot be right");
        }

        if (!(rate >= VideoClipFormat.MinFrameRate && rate <= VideoClipFormat.MaxFrameRate))
        {
            throw new InvalidDataException($"frame rate {rate} cannot be right");
        }

        long at = VideoClipFormat.HeaderSize + 4L * count;
        if (at > s.Length)
        {
            throw new InvalidDataException("the frame table is cut short");
        }

        var offsets = new int[count];
        var lengths = new int[count];
        var differences = new bool[count];
        for (int i = 0; i < count; i++)
        {
            uint entry = BinaryPrimitives.ReadUInt32LittleEndian(s[(VideoClipFormat.HeaderSize + 4 * i)..]);
            uint len = entry & ~VideoClipFormat.DifferenceBit;
            differences[i] = (entry & VideoClipFormat.DifferenceBit) != 0;
            if (i == 0 && differences[i])
            {
                throw new InvalidDataException("the first frame cannot be a difference from one before it");
            }

            if (len == 0 || at + len > s.Length)
            {
                throw new InvalidDataException($"frame {i} runs past the end of the file");
            }

            offsets[i] = (int)at;
            lengths[i] = (int)len;
            at += len;
        }

        if (at != s.Length)
        {
            throw new InvalidDataException($"{s.Length - at} bytes follow the last frame");
        }

        return new VideoClip(w, h, rate, file, offsets, lengths, differences);
    }

    /// <summary>The frame's bitmap, unpacking it (and any before it not yet unpacked); throws <see cref="InvalidDataException"/> on damage.</summary>
    public Bitmap Frame(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, FrameCount);
        while (unpacked <= index)
        {
            frames[unpacked] = Unpack(unpacked, differences[unpacked] ? frames[unpacked - 1] : null);
            unpacked++;
        }

        return frames[index]!;
    }

    /// <summary>True when the frame is kept as its difference from the one before.</summary>
    internal bool IsDifference(int index) => differences[index];

    /// <summary>The frame as a finished raster, one instance per frame, for the draw list.</summary>
    internal IRaster FrameRaster(int index) => rasters[index] ??= Raster.Completed(Frame(index));

    /// <summary>a ^= b, byte by byte.</summary>
    internal static void Xor(Span<byte> a, ReadOnlySpan<byte> b)
    {
        var va = MemoryMarshal.Cast<byte, Vector<byte>>(a);
        var vb = MemoryMarshal.Cast<byte, Vector<byte>>(b);
        for (int i = 0; i < va.Length; i++)
        {
            va[i] ^= vb[i];
        }

        for (int i = va.Length * Vector<byte>.Count; i < a.Length; i++)
        {
            a[i] ^= b[i];
        }
    }

    private Bitmap Unpack(int index, Bitmap? previous)
    {
        var pixels = new byte[Width * Height * 4];
        bool more;
        try
        {
            using var z = new ZLibStream(new MemoryStream(data, offsets[index], lengths[index], writable: false), CompressionMode.Decompress);
            z.ReadExactly(pixels);

            // Reading on to the end is what checks the stream's checksum.
            more = z.ReadByte() >= 0;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"frame {index} holds fewer pixels than {Width}x{Height}");
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"frame {index} is damaged ({e.Message})", e);
        }

        if (more)
        {
            throw new InvalidDataException($"frame {index} holds more pixels than {Width}x{Height}");
        }

        if (previous is not null)
        {
            Xor(pixels, previous.Pixels);
        }

        return new Bitmap(Width, Height, pixels);
    }
}
