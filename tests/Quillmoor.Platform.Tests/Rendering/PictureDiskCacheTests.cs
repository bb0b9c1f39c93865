using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Tests.Rendering;

public sealed class PictureDiskCacheTests : IDisposable
{
    private const string Name = "Scene/Detailed";
    private const int W = 480, H = 270;

    private readonly TempContent content = new();

    public PictureDiskCacheTests()
    {
        content.Write(Name + ".svg", File.ReadAllBytes(RenderingTestKit.FixturePath("detailed.svg")));
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void Second_library_decodes_the_same_pixels_instead_of_rasterising()
    {
        byte[] first;
        using (var lib = NewLibrary())
        {
            var bitmap = lib.Request(Name, W, H).Wait();
            Assert.NotNull(bitmap);
            Assert.True(bitmap.HasVisiblePixels());
            Assert.Equal((1, 0), (lib.RasterisedCount, lib.DiskCacheHitCount));
            first = bitmap.Pixels.ToArray();
        }

        Assert.Single(CacheFiles());

        using (var lib = NewLibrary())
        {
            var bitmap = lib.Request(Name, W, H).Wait();
            Assert.NotNull(bitmap);
            Assert.Equal((0, 1), (lib.RasterisedCount, lib.DiskCacheHitCount));
            Assert.Equal(first, bitmap.Pixels);
        }
    }

    [Fact]
    public void Changed_source_or_size_is_not_answered_from_the_cache()
    {
        using (var lib = NewLibrary())
        {
            lib.Request(Name, W, H).Wait();
        }

        content.Write(Name + ".svg", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='10' height='10' fill='red'/></svg>");
        using var again = NewLibrary();
        var bitmap = again.Request(Name, W, H).Wait()!;
        again.Request(Name, W, H + 2).Wait();

        Assert.Equal((2, 0), (again.RasterisedCount, again.DiskCacheHitCount));
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), RenderingTestKit.PixelAt(bitmap, W - 1, H - 1));
    }

    public static TheoryData<string> Damages => new() { "truncated", "flipped", "header", "empty" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damaged_cache_file_is_ignored_and_rewritten(string damage)
    {
        byte[] pixels;
        using (var lib = NewLibrary())
        {
            pixels = lib.Request(Name, W, H).Wait()!.Pixels.ToArray();
        }

        string file = Assert.Single(CacheFiles());
        byte[] bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            case "truncated":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "flipped":
                bytes[bytes.Length / 2] ^= 0x5A;
                bytes[bytes.Length / 2 + 1] ^= 0xA5;
                break;
            case "header":
                bytes[4] ^= 1;
                break;
            default:
                bytes = Array.Empty<byte>();
                break;
        }

        File.WriteAllBytes(file, bytes);

        using (var lib = NewLibrary())
        {
            Assert.Equal(pixels, lib.Request(Name, W, H).Wait()!.Pixels);
            Assert.Equal((1, 0), (lib.RasterisedCount, lib.DiskCacheHitCount));
        }

        using (var lib = NewLibrary())
        {
            Assert.Equal(pixels, lib.Request(Name, W, H).Wait()!.Pixels);
            Assert.Equal((0, 1), (lib.RasterisedCount, lib.DiskCacheHitCount));
        }
    }

    [Fact]
    public void Unwritable_cache_is_logged_once_and_pictures_still_come()
    {
        // A file where the cache folder should be makes every write fail.
        File.WriteAllText(Path.Combine(content.Base, "blocker"), "not a folder");
        using var log = RenderingTestKit.CaptureLog();
        using var lib = new PictureLibrary(content.Root, RenderingTestKit.Fonts, Path.Combine(content.Base, "blocker", "cache"));

        Assert.NotNull(lib.Request(Name, 64, 36).Wait());
        Assert.NotNull(lib.Request(Name, 32, 18).Wait());
        Assert.Single(log.Warnings, w => w.Contains("cache", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    private PictureLibrary NewLibrary() => new(content.Root, RenderingTestKit.Fonts, content.CacheDir);

    private string[] CacheFiles() => Directory.Exists(content.CacheDir) ? Directory.GetFiles(content.CacheDir) : Array.Empty<string>();
}
