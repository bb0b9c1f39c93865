/*
 * Turns a list of bitmaps and a frame rate into the bytes of a clip, the layout VideoClip.Read
 * takes apart. Write checks its input, then packs each frame up to two ways through Compress,
 * alone and as its XOR with the frame before, and keeps the shorter. The file is assembled only
 * after that, because the table of packed lengths precedes the pixel data. Bad input throws
 * ArgumentException and yields no bytes.
 */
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

        // Written as a negated range test so that NaN, which fails both comparisons, is rejected
        // too.
        if (!(frameRate >= VideoClipFormat.MinFrameRate && frameRate <= VideoClipFormat.MaxFrameRate))
        {
            throw new ArgumentException($"frame rate {frameRate} is outside {VideoClipFormat.MinFrameRate}..{VideoClipFormat.MaxFrameRate}");
        }

        int w = frames[0].Width, h = frames[0].Height;
        if (w > VideoClipFormat.MaxSide || h > VideoClipFormat.MaxSide)
        {
            throw new ArgumentException($"frames of {w}x{h} are larger than {VideoClipFormat.MaxSide} on a side");
        }

        var packed = new List<(byte[] Bytes, bool Difference)>(frames.Count);
        // One scratch buffer serves every difference: CopyTo overwrites all of it, which relies on
        // the equal sizes checked in the loop.
        byte[] delta = new byte[w * h * 4];
        for (int i = 0; i < frames.Count; i++)
        {
            var frame = frames[i];
            if (frame.Width != w || frame.Height != h)
            {
                throw new ArgumentException($"frames differ in size: {frame.Width}x{frame.Height} after {w}x{h}");
            }

            byte[] alone = Compress(frame.Pixels);
            if (i == 0)
            {
                packed.Add((alone, false));
                continue;
            }

            frame.Pixels.CopyTo(delta);
            VideoClip.Xor(delta, frames[i - 1].Pixels);
            byte[] difference = Compress(delta);
            // On a tie the frame is stored alone, so it unpacks without the XOR step.
            packed.Add(difference.Length < alone.Length ? (difference, true) : (alone, false));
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
        foreach (var (bytes, difference) in packed)
        {
            // An array length stays below 2^31, leaving the top bit free for the flag: a 100-byte
            // difference is written as 0x80000064, a 100-byte lone frame as 0x00000064.
            BinaryPrimitives.WriteUInt32LittleEndian(length, (uint)bytes.Length | (difference ? VideoClipFormat.DifferenceBit : 0));
            output.Write(length);
        }

        foreach (var (bytes, _) in packed)
        {
            output.Write(bytes);
        }

        return output.ToArray();
    }

    private static byte[] Compress(ReadOnlySpan<byte> pixels)
    {
        using var buffer = new MemoryStream();
        // This block must close before the buffer is read, since disposing the ZLibStream writes
        // the last compressed data and the checksum.
        using (var z = new ZLibStream(buffer, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            z.Write(pixels);
        }

        return buffer.ToArray();
    }
}
