namespace Quillmoor.Platform.Video;

/// <summary>
/// The clip file (".qclip"), little-endian: "QCLP", version (u16), width, height, frame count (u16 each),
/// frame rate (f32), one u32 per frame (its packed length; the top bit set when it is kept as its difference
/// from the frame before), then each frame's pixels: premultiplied RGBA rows, or those XOR the frame before,
/// zlib-compressed. Where a scene stands still and a little of it moves the difference packs to almost nothing;
/// where everything moves the frame alone packs smaller; the writer keeps whichever is smaller. The zlib
/// checksum finds damage.
/// </summary>
public static class VideoClipFormat
{
    public const string Extension = ".qclip";

    public const ushort Version = 1;

    /// <summary>Magic, version, width, height, frame count, frame rate.</summary>
    public const int HeaderSize = 16;

    public const int MaxSide = 4096;

    public const int MaxFrames = 1024;

    public const float MinFrameRate = 0.1f;

    public const float MaxFrameRate = 120f;

    /// <summary>A header promising more decoded pixels than this is broken, not a clip to make room for.</summary>
    public const long MaxDecodedBytes = 512L * 1024 * 1024;

    /// <summary>Set in a frame's table entry when the frame is kept as its difference from the one before.</summary>
    public const uint DifferenceBit = 0x8000_0000;

    public static ReadOnlySpan<byte> Magic => "QCLP"u8;
}
