/*
 * Checks the folder of rasterised pictures that PictureDiskCache trims and PictureLibrary reads
 * and writes. Most tests run one library to fill the cache, dispose it, and start another on the
 * same folder; the second has no pictures in memory, so its RasterisedCount and DiskCacheHitCount
 * tell where the pixels came from. In between, a test may age, damage or outdate what is on disk.
 * Each test case gets its own temporary content, with the same detailed SVG written by the
 * constructor.
 */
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

    [Fact]
    public void Past_its_budget_the_cache_deletes_the_least_lately_used_pictures_down_to_three_quarters()
    {
        Directory.CreateDirectory(Path.Combine(content.CacheDir, "stamps"));
        var now = DateTime.UtcNow;
        for (int i = 0; i < 6; i++)
        {
            string file = Path.Combine(content.CacheDir, $"p{i}.qmr");
            File.WriteAllBytes(file, new byte[100]);
            // p0 is ten days old and p5 five, so the number gives the order of deletion.
            File.SetLastWriteTimeUtc(file, now.AddDays(i - 10));
        }

        File.WriteAllText(Path.Combine(content.CacheDir, "stamps", "s"), "x");
        File.WriteAllText(Path.Combine(content.CacheDir, "notes.txt"), "x");
        // Older than all the pictures, so it would be the first to go if Trim looked at age alone.
        File.SetLastWriteTimeUtc(Path.Combine(content.CacheDir, "notes.txt"), now.AddDays(-30));
        var cache = new PictureDiskCache(content.CacheDir);

        // 600 bytes against 450: down to 337 at most, the oldest first; what is not a picture stays.
        Assert.Equal(3, cache.Trim(450));
        Assert.Equal(new[] { "notes.txt", "p3.qmr", "p4.qmr", "p5.qmr" }, CacheFiles().Select(Path.GetFileName).Order());
        Assert.True(File.Exists(Path.Combine(content.CacheDir, "stamps", "s")));
        // The 300 bytes left are within the budget, so a second call deletes nothing.
        Assert.Equal(0, cache.Trim(450));
    }

    [Fact]
    public void Reading_a_picture_counts_as_using_it()
    {
        using (var lib = NewLibrary())
        {
            lib.Request(Name, W, H).Wait();
        }

        string file = Assert.Single(CacheFiles());
        // Set back ten days, so a recent time at the end can come only from the cache hit below.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddDays(-10));
        using (var lib = NewLibrary())
        {
            Assert.NotNull(lib.Request(Name, W, H).Wait());
            Assert.Equal(1, lib.DiskCacheHitCount);
        }

        Assert.True(DateTime.UtcNow - File.GetLastWriteTimeUtc(file) < TimeSpan.FromHours(1));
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
            // Copied, so the comparison does not lean on a bitmap whose library has been disposed.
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

        // Same name, new content: a red corner pixel below proves that the new source was drawn
        // and stretched to the full size.
        content.Write(Name + ".svg", "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='10'><rect width='10' height='10' fill='red'/></svg>");
        using var again = NewLibrary();
        var bitmap = again.Request(Name, W, H).Wait()!;
        again.Request(Name, W, H + 2).Wait();

        // One raster for the changed source and one for the height two pixels larger.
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
                // XOR with a nonzero value is sure to change the byte, and the length stays right,
                // so only a check of the content can notice.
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

        // The damaged file must count as a miss, not a hit, and still yield the right pixels.
        using (var lib = NewLibrary())
        {
            Assert.Equal(pixels, lib.Request(Name, W, H).Wait()!.Pixels);
            Assert.Equal((1, 0), (lib.RasterisedCount, lib.DiskCacheHitCount));
        }

        // A hit here shows that the library before it replaced the damaged file.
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
        // Another size needs its own cache file, so a second write fails too, without a second
        // warning.
        Assert.NotNull(lib.Request(Name, 32, 18).Wait());
        Assert.Single(log.Warnings, w => w.Contains("cache", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    private PictureLibrary NewLibrary() => new(content.Root, RenderingTestKit.Fonts, content.CacheDir);

    /// <summary>
    /// The folder may not exist before the first write. Files in subfolders are not listed, so
    /// Assert.Single counts the top level only.
    /// </summary>
    private string[] CacheFiles() => Directory.Exists(content.CacheDir) ? Directory.GetFiles(content.CacheDir) : Array.Empty<string>();
}
