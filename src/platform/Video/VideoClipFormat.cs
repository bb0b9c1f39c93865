namespace Quillmoor.Platform.Video;

/// <summary>
/// The clip file (".qclip"), little-endian: "QCLP", version (u16), width, height, frame count (u16 each),
/// frame rate (f32), one u32 length per frame, then each frame's pixels. A frame is premultiplied RGBA
/// rows XOR the frame before it (the first XOR nothing), zlib-compressed: the pictures are flat art that
/// changes in a few places, so most of a frame compresses to nothing, and the zlib checksum finds damage.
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

    public static ReadOnlySpan<byte> Magic => "QCLP"u8;
}
