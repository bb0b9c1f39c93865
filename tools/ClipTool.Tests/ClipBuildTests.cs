/*
 * Runs the clip build on a temporary content folder and checks the files, exit code and printed
 * text. One test compares each packed frame with a fresh rasterisation, one covers the defaults
 * without a settings file, and a theory breaks the sources in one way per case. ClipContent
 * supplies the folder, the lamp fixture and the call into ClipBuild.
 */
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Video;

namespace Quillmoor.Tools.ClipTool.Tests;

public sealed class ClipBuildTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with its own folder,
    /// which Dispose removes.
    /// </summary>
    private readonly ClipContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void The_engine_reads_back_the_frames_the_pictures_rasterise_to()
    {
        content.AddLamp();
        // The output folder is Video inside the content, so this plants an old clip that has no
        // source frames.
        content.Write("Video/Gone.qclip", "a clip whose frames were removed");

        var (code, output) = content.Build();

        Assert.True(code == 0, output);
        Assert.False(File.Exists(Path.Combine(content.OutputDir, "Gone.qclip")));
        string file = Path.Combine(content.OutputDir, "Lamp.qclip");
        var clip = VideoClip.Read(File.ReadAllBytes(file));

        // The settings ask for 128 wide; the pictures are 64x48, so 96 high.
        Assert.Equal((128, 96, 4f, 3), (clip.Width, clip.Height, clip.FrameRate, clip.FrameCount));
        var root = new ContentRoot(content.ContentDir);
        using var fonts = FontLibrary.Load(root);
        using var pictures = new PictureLibrary(root, fonts, diskCacheDir: null);
        for (int i = 0; i < clip.FrameCount; i++)
        {
            // Requested at the clip's pixel size, because the comparison is exact, pixel by pixel.
            var expected = pictures.Request($"Main/Props/LampClips/Lamp_f{i:00}", 128, 96).Wait()!;
            Assert.True(expected.Pixels.SequenceEqual(clip.Frame(i).Pixels), $"frame {i} differs from its picture");
        }

        // Guards against a clip that repeats one picture, which a frame count alone would not
        // reveal.
        Assert.False(clip.Frame(0).Pixels.SequenceEqual(clip.Frame(2).Pixels));

        // Flat art changing in one place packs to a small part of its pixels.
        Assert.True(new FileInfo(file).Length * 10 < clip.UnpackedBytes, $"{new FileInfo(file).Length} bytes packed for {clip.UnpackedBytes} unpacked");
        Assert.Contains("Lamp: 3 frames of 128x96 at 4 fps", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Pictures_without_settings_keep_their_own_size_at_eight_frames_a_second()
    {
        content.AddLamp();
        // Without the .clip file both the 128 width and the 4 fps fall away.
        content.Delete("Main/Props/LampClips/Lamp.clip");

        Assert.Equal(0, content.Build().Code);

        var clip = VideoClip.Read(File.ReadAllBytes(Path.Combine(content.OutputDir, "Lamp.qclip")));
        Assert.Equal((64, 48, 8f), (clip.Width, clip.Height, clip.FrameRate));
    }

    [Theory]
    [InlineData("gap", "Lamp has no frame 1")]
    [InlineData("other size", "is not the size of Lamp_f00.svg (64x48)")]
    [InlineData("broken picture", "cannot be rasterised")]
    [InlineData("bad frame rate", "fps 'fast' is not a frame rate")]
    [InlineData("unknown setting", "unknown setting 'speed'")]
    [InlineData("same name twice", "a clip named Lamp is also in")]
    public void Faulty_sources_write_nothing_and_say_where(string fault, string message)
    {
        content.AddLamp();
        // A good build comes first so that there is a packed file the failing build could damage.
        Assert.Equal(0, content.Build().Code);
        string packed = Path.Combine(content.OutputDir, "Lamp.qclip");
        byte[] before = File.ReadAllBytes(packed);
        const string folder = "Main/Props/LampClips/";
        switch (fault)
        {
            case "gap":
                // Removing the middle frame leaves 00 and 02, so the numbering has a hole.
                content.Delete(folder + "Lamp_f01.svg");
                break;
            case "other size":
                // The height of 40 against 48 is far beyond the half-unit tolerance in
                // ClipBuild.Pack.
                content.Write(folder + "Lamp_f02.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 64 40\"><rect width=\"64\" height=\"40\"/></svg>");
                break;
            case "broken picture":
                // The text stops inside a tag but the viewBox is whole, so the size check passes
                // and rasterising is what fails.
                content.Write(folder + "Lamp_f01.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 64 48\"><rect width=");
                break;
            case "bad frame rate":
                content.Write(folder + "Lamp.clip", "fps = fast\n");
                break;
            case "unknown setting":
                content.Write(folder + "Lamp.clip", "fps = 4\nspeed = 2\n");
                break;
            case "same name twice":
                // Clips from all folders land in one output folder, so a second Lamp would claim
                // the same file.
                content.AddLamp("Other/LampClips");
                break;
        }

        var (code, output) = content.Build();

        Assert.Equal(1, code);
        Assert.Contains("error CLP001: ", output, StringComparison.Ordinal);
        Assert.Contains(message, output, StringComparison.Ordinal);
        // The earlier clip must survive byte for byte.
        Assert.Equal(before, File.ReadAllBytes(packed));
    }
}
