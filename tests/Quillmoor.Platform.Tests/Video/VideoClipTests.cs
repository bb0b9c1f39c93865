using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Video;

namespace Quillmoor.Platform.Tests.Video;

public sealed class VideoClipTests
{
    private const int W = 48, H = 32;

    [Fact]
    public void Frames_read_back_as_written_whether_kept_alone_or_as_their_difference()
    {
        var random = new Random(7);
        byte[] noise = new byte[W * H * 4];
        random.NextBytes(noise);
        byte[] flat = new byte[W * H * 4];
        Array.Fill(flat, (byte)0x80);

        // Noise, the same noise with a corner changed, a flat grey, the grey with one pixel changed.
        var frames = new[] { noise, Touched(noise, 40), flat, Touched(flat, 1) }.Select(p => new Bitmap(W, H, p)).ToList();

        byte[] file = VideoClipWriter.Write(frames, 12.5f);
        var clip = VideoClip.Read(file);

        Assert.Equal((W, H, 12.5f, 4), (clip.Width, clip.Height, clip.FrameRate, clip.FrameCount));
        for (int i = 0; i < frames.Count; i++)
        {
            Assert.True(frames[i].Pixels.SequenceEqual(clip.Frame(i).Pixels), $"frame {i}");
        }

        // The changed noise is kept as its difference; the grey after the noise is kept alone.
        Assert.Equal([false, true, false], Enumerable.Range(0, 3).Select(clip.IsDifference));

        // So the noise is paid for once, not twice.
        Assert.True(file.Length < noise.Length * 1.2, $"{file.Length} bytes for one frame of noise ({noise.Length})");
        Assert.Equal(4L * W * H * 4, clip.UnpackedBytes);
    }

    private static byte[] Touched(byte[] pixels, int count)
    {
        var copy = (byte[])pixels.Clone();
        for (int i = 0; i < count * 4; i++)
        {
            copy[i] ^= 0x5A;
        }

        return copy;
    }
}
