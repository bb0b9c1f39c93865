namespace Quillmoor.Tools.ClipTool;

/// <summary>A clip packed and ready to write, with what it costs on disk and once unpacked.</summary>
internal sealed record PackedClip(string Name, int Frames, int Width, int Height, float FrameRate, byte[] Bytes)
{
    public long UnpackedBytes => (long)Frames * Width * Height * 4;
}
