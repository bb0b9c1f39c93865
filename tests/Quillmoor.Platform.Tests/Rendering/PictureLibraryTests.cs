/*
 * Checks PictureLibrary from file to pixels: finding a picture by name without its extension,
 * scaling it to the requested size, sharing rasters, sampling alpha and releasing memory. Each
 * test writes small pictures into its own temporary content folder and asks a new library for
 * them. Request hands back a raster object and Wait its bitmap, or null when the picture cannot be
 * had. RasterisedCount shows whether an answer was reused or drawn again.
 */
using Quillmoor.Platform.Rendering;
using SkiaSharp;

namespace Quillmoor.Platform.Tests.Rendering;

public sealed class PictureLibraryTests : IDisposable
{
    // A 200x100 picture declared at a quarter size: the viewBox is its natural size.
    private const string HalfGreen =
        "<svg xmlns='http://www.w3.org/2000/svg' width='50' height='25' viewBox='0 0 200 100'>"
        + "<rect x='0' y='0' width='100' height='100' fill='#00ff00'/></svg>";

    /// <summary>
    /// The radius of 30 in a 100 wide picture puts the edge at 0.2 and 0.8 of the width and height,
    /// which the sampling test relies on.
    /// </summary>
    private const string Disc =
        "<svg xmlns='http://www.w3.org/2000/svg' width='100' height='100'><circle cx='50' cy='50' r='30' fill='#336699'/></svg>";

    private readonly TempContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Svg_is_stretched_to_the_requested_size_in_rgba_order()
    {
        content.Write("Pic/Half.svg", HalfGreen);
        using var lib = NewLibrary();

        Assert.True(lib.TryGetNaturalSize("Pic/Half", out float w, out float h));
        Assert.Equal((200f, 100f), (w, h));

        // 64x32 keeps the picture's 2:1 shape and 90x20 does not, so the second size fails if the
        // aspect ratio is preserved.
        foreach (var (pw, ph) in new[] { (64, 32), (90, 20) })
        {
            var bitmap = lib.Request("Pic/Half", pw, ph).Wait();
            Assert.NotNull(bitmap);
            Assert.Equal((pw, ph), (bitmap.Width, bitmap.Height));
            Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)255), RenderingTestKit.PixelAt(bitmap, pw / 4, ph / 2));
            // The last green column, in the bottom row. The transparent check starts at pw / 2 +
            // 1, which leaves out the column at the boundary.
            Assert.Equal(((byte)0, (byte)255, (byte)0, (byte)255), RenderingTestKit.PixelAt(bitmap, pw / 2 - 1, ph - 1));
            Assert.Equal(0, bitmap.AlphaAt(pw / 2 + 1, 0));
            Assert.Equal(0, bitmap.AlphaAt(pw - 1, ph - 1));
        }
    }

    [Fact]
    public void Same_name_and_size_share_one_raster()
    {
        content.Write("Pic/Half.svg", HalfGreen);
        using var lib = NewLibrary();

        var a = lib.Request("Pic/Half", 40, 20);
        // The key is name and exact size: one pixel more in height gives another raster.
        Assert.Same(a, lib.Request("Pic/Half", 40, 20));
        Assert.NotSame(a, lib.Request("Pic/Half", 40, 21));
        Assert.Same(a.Wait(), a.Wait());
        Assert.True(a.IsDone);
    }

    [Fact]
    public void Png_is_found_without_extension_and_scaled()
    {
        using (var bmp = new SKBitmap(new SKImageInfo(8, 4, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            bmp.Erase(new SKColor(255, 0, 0, 255));
            using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
            content.Write("Pic/Red.png", data.ToArray());
        }

        using var lib = NewLibrary();
        Assert.True(lib.TryGetNaturalSize("Pic/Red", out float w, out float h));
        Assert.Equal((8f, 4f), (w, h));
        // 8x4 becomes 32x32, stretched four times across and eight times down. The source is one
        // flat colour, so scaling cannot blend in another and all 1024 pixels must match.
        var bitmap = lib.Request("Pic/Red", 32, 32).Wait();
        Assert.NotNull(bitmap);
        Assert.Equal(32 * 32, RenderingTestKit.CountPixels(bitmap, (r, g, b, a) => r == 255 && g == 0 && a == 255));
    }

    [Theory]
    [InlineData("Pic/Nowhere", null)]
    [InlineData("Pic/Broken", "<svg xmlns='http://www.w3.org/2000/svg'><rect width='10' </svg>")]
    [InlineData("Pic/NotPng", "this is not an image")]
    public void Missing_or_broken_picture_answers_null_and_is_logged_once(string name, string? fileText)
    {
        // A null text writes no file, which is the missing picture case.
        if (fileText is not null)
        {
            content.Write(name + (name.EndsWith("NotPng", StringComparison.Ordinal) ? ".png" : ".svg"), fileText);
        }

        using var lib = NewLibrary();
        using var log = RenderingTestKit.CaptureLog();

        Assert.Null(lib.Request(name, 16, 16).Wait());
        // The failure is remembered by name, not by size: two sizes, an alpha sample and a size
        // query together log one error.
        Assert.Null(lib.Request(name, 32, 16).Wait());
        Assert.Equal(0, lib.SampleAlpha(name, 0.5f, 0.5f));
        Assert.False(lib.TryGetNaturalSize(name, out _, out _));
        Assert.Single(log.Errors, e => e.Contains(name, StringComparison.Ordinal));
    }

    [Fact]
    public void Name_leaving_the_content_root_finds_nothing()
    {
        // A valid picture that does exist, so the null answers come from the rule about the root
        // and not from a missing file.
        File.WriteAllText(Path.Combine(content.Base, "Outside.svg"), HalfGreen);
        using var lib = NewLibrary();
        using var log = RenderingTestKit.CaptureLog();

        Assert.Null(lib.Request("../Outside", 16, 16).Wait());
        Assert.Null(lib.Request(Path.Combine(content.Base, "Outside.svg"), 16, 16).Wait());
        Assert.False(lib.TryGetNaturalSize("../Outside.svg", out _, out _));
        // Three different names, one error each.
        Assert.Equal(3, log.Errors.Count);
    }

    [Fact]
    public void Sample_alpha_finds_the_shape()
    {
        content.Write("Pic/Disc.svg", Disc);
        using var lib = NewLibrary();

        Assert.Equal(1f, lib.SampleAlpha("Pic/Disc", 0.5f, 0.5f), 2);
        // 0.75 is 25 units from the centre and inside the radius of 30; 0.9 is 40 units away and
        // outside.
        Assert.Equal(1f, lib.SampleAlpha("Pic/Disc", 0.5f, 0.75f), 2);
        Assert.Equal(0f, lib.SampleAlpha("Pic/Disc", 0.5f, 0.9f));
        Assert.Equal(0f, lib.SampleAlpha("Pic/Disc", 0.05f, 0.05f));
        // Points outside 0..1 answer 0 and are not clamped to the edge.
        Assert.Equal(0f, lib.SampleAlpha("Pic/Disc", 1.5f, 0.5f));
        Assert.Equal(0f, lib.SampleAlpha("Pic/Disc", 0.5f, -0.1f));
        // All six samples share a single raster.
        Assert.Equal(1, lib.RasterisedCount);

        // A picture already rasterised for drawing answers from that raster instead of being rasterised again.
        content.Write("Pic/Half.svg", HalfGreen);
        lib.Request("Pic/Half", 160, 80).Wait();
        Assert.Equal(1f, lib.SampleAlpha("Pic/Half", 0.25f, 0.5f));
        Assert.Equal(0f, lib.SampleAlpha("Pic/Half", 0.75f, 0.5f));
        // One for the disc and one for the request at 160x80; the two samples of the half picture
        // added none.
        Assert.Equal(2, lib.RasterisedCount);
    }

    [Fact]
    public void Trim_releases_the_least_recently_requested_and_it_comes_back()
    {
        content.Write("Pic/Half.svg", HalfGreen);
        content.Write("Pic/Disc.svg", Disc);
        using var lib = NewLibrary();

        var older = lib.Request("Pic/Half", 100, 50);
        var newer = lib.Request("Pic/Disc", 100, 100);
        // Copied before the trim releases the raster, to compare with what is drawn the second
        // time.
        byte[] pixels = older.Wait()!.Pixels.ToArray();
        newer.Wait();
        Assert.Equal(100 * 50 * 4 + 100 * 100 * 4, lib.CachedBytes);

        // The rasters take 20000 and 40000 bytes. The limit equals the disc alone, so exactly the
        // older one has to go.
        lib.Trim(100 * 100 * 4);

        Assert.Equal(100 * 100 * 4, lib.CachedBytes);
        Assert.True(newer.IsDone);
        Assert.False(older.IsDone);

        // The image holding the released raster keeps it: asked again, it is made again.
        Assert.Same(older, lib.Request("Pic/Half", 100, 50));
        Assert.Equal(pixels, older.Wait()!.Pixels);
        // Two first draws and one repeat for the released picture.
        Assert.Equal(3, lib.RasterisedCount);
    }

    [Fact]
    public void Many_parallel_requests_all_finish_correctly()
    {
        content.Write("Pic/Half.svg", HalfGreen);
        content.Write("Pic/Disc.svg", Disc);
        using var lib = NewLibrary();

        // 24 sizes of two pictures make 48 different keys, all requested before any is waited for.
        var rasters = Enumerable.Range(1, 24)
            .Select(i => (Size: 8 * i, Half: lib.Request("Pic/Half", 8 * i, 4 * i), Disc: lib.Request("Pic/Disc", 8 * i, 8 * i)))
            .ToList();
        Parallel.ForEach(rasters, r =>
        {
            var half = r.Half.Wait()!;
            var disc = r.Disc.Wait()!;
            Assert.Equal(r.Size, half.Width);
            // Byte 3 is the alpha of the top left pixel, which lies in the green half.
            Assert.Equal(255, half.Pixels[3]);
            Assert.Equal(1f, disc.AlphaAt(r.Size / 2, r.Size / 2));
            Assert.Equal(0f, disc.AlphaAt(0, 0));
        });
        // Exactly one raster per key, so none was drawn twice under parallel waits.
        Assert.Equal(48, lib.RasterisedCount);
    }

    /// <summary>
    /// A disk cache hit would lower RasterisedCount, so the tests here leave cacheDir null.
    /// </summary>
    private PictureLibrary NewLibrary(string? cacheDir = null) => new(content.Root, RenderingTestKit.Fonts, cacheDir);
}
