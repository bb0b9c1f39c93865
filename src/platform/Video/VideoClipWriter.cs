using System.Buffers.Binary;
using System.IO.Compression;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Video;

/// <summary>Packs frames of one size into a clip file (the clip tool's side of <see cref="VideoClipFormat"/>).</summary>
public static class VideoClipWriter
{
    public static byte[] Write(IReadOnlyList<Bitmap> frames, float frameRate)
    {
        if (frames.Count == 0 || frames.Count > VideoClipFormat.MaxFrames)
        {
            throw new ArgumentException($"a clip holds 1 to {VideoClipFormat.MaxFrames} frames, not {frames.Count}");
        }

        if (!(frameRate >= VideoClipFormat.MinFrameRate && frameRate <= VideoClipFormat.MaxFrameRate))
        {
            throw new ArgumentException($"frame rate {frameRate} is outside {VideoClipFormat.MinFrameRate}..{VideoClipFormat.MaxFrameRate}");
        }

        int w = frames[0].Width, h = frames[0].Height;
        if (w > VideoClipFormat.MaxSide || h > VideoClipFormat.MaxSide)
        {
            throw new ArgumentException($"frames of {w}x{h} are larger than {VideoClipFormat.MaxSide} on a side");
        }

        var packed = new List<byte[]>(frames.Count);
        byte[] previous = new byte[w * h * 4];
        byte[] delta = new byte[previous.Length];
        foreach (var frame in frames)
        {
            if (frame.Width != w || frame.Height != h)
            {
                throw new ArgumentException($"frames differ in size: {frame.Width}x{frame.Height} after {w}x{h}");
            }

            frame.Pixels.CopyTo(delta, 0);
            VideoClip.Xor(delta, previous);
            packed.Add(Compress(delta));
            frame.Pixels.CopyTo(previous, 0);
        }

        using var output = new MemoryStream();
        Span<byte> header = stackalloc byte[VideoClipFormat.HeaderSize];
        VideoClipFormat.Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], VideoClipFormat.Version);
        BinaryPrimitives.WriteUInt16LittleEndian(header[6..], (ushort)w);
        BinaryPrimitives.WriteUInt16LittleEndian(header[8..], (ushort)h);
        BinaryPrimitives.WriteUInt16LittleEndian(header[10..], (ushort)frames.Count);
        BinaryPrimitives.WriteSingleLittleEndian(header[12..], frameRate);
        output.Write(header);
        Span<byte> length = stackalloc byte[4];
        foreach (var p in packed)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(length, (uint)p.Length);
            output.Write(length);
        }

        foreach (var p in packed)
        {
            output.Write(p);
        }

        return output.ToArray();
    }

    private static byte[] Compress(byte[] pixels)
    {
        using var buffer = new MemoryStream();
        using (var z = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            z.Write(pixels);
        }

        return buffer.ToArray();
    }
}
