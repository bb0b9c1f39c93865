using System.Numerics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Widgets;
using SkiaSharp;

namespace Quillmoor.Platform.Tests.Rendering;

/// <summary>A picture much larger than the window is made and drawn by the tiles the view shows, seamlessly.</summary>
public sealed class PictureTilesTests : IDisposable
{
    // Edges at fractions of a pixel, a round shape and a slanted line, so anti-aliasing runs across the tile seams.
    private const string Street =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 3000 100'>"
        + "<rect width='3000' height='100' fill='#203040'/>"
        + "<rect x='1010.3' y='10.5' width='30.4' height='70.2' fill='#e0b060'/>"
        + "<circle cx='2049.5' cy='50' r='37.3' fill='#80c0ff' fill-opacity='0.7'/>"
        + "<path d='M990 90 L1015 20' stroke='#ffffff' stroke-width='3.3'/></svg>";

    private readonly TempContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Each_tile_holds_exactly_its_part_of_the_whole_raster_and_comes_back_from_the_disk_cache()
    {
        content.Write("Pic/Street.svg", Street);
        const int W = 3000, H = 100;
        var parts = new[] { new RasterTile(0, 0, 1001, 100), new RasterTile(999, 0, 1002, 100), new RasterTile(1999, 0, 1001, 100), new RasterTile(2040, 30, 20, 40) };
        byte[] whole;
        using (var lib = new PictureLibrary(content.Root, RenderingTestKit.Fonts, content.CacheDir))
        {
            // Drawn in one piece (a raster this large is otherwise drawn in bands, with their own seams).
            whole = SvgPictureLoader.Rasterise(System.Text.Encoding.UTF8.GetBytes(Street), RenderingTestKit.Fonts, W, H, 1).Pixels.ToArray();
            foreach (var part in parts)
            {
                AssertPart(whole, W, part, lib.Request("Pic/Street", W, H, part, RasterPriority.Drawn).Wait()!);
            }

            Assert.Equal(parts.Length, lib.RasterisedCount);
        }

        using (var again = new PictureLibrary(content.Root, RenderingTestKit.Fonts, content.CacheDir))
        {
            foreach (var part in parts)
            {
                AssertPart(whole, W, part, again.Request("Pic/Street", W, H, part, RasterPriority.Drawn).Wait()!);
            }

            Assert.Equal((0, parts.Length), (again.RasterisedCount, again.DiskCacheHitCount));
        }
    }

    [Fact]
    public void A_tile_outside_the_raster_is_refused_and_logged()
    {
        content.Write("Pic/Street.svg", Street);
        using var log = RenderingTestKit.CaptureLog();
        using var lib = new PictureLibrary(content.Root, RenderingTestKit.Fonts, content.CacheDir);
        Assert.Null(lib.Request("Pic/Street", 3000, 100, new RasterTile(2500, 0, 600, 100), RasterPriority.Drawn).Wait());
        Assert.Null(lib.Request("Pic/Street", 3000, 100, new RasterTile(0, 0, 0, 100), RasterPriority.Drawn).Wait());
        Assert.Contains(log.Errors, l => l.Contains("Pic/Street", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_tiles_in_view_are_drawn_their_quads_abut_and_the_next_ones_are_asked_for_ahead()
    {
        content.Write("Pic/Street.svg", Street);
        using var lib = new PictureLibrary(content.Root, RenderingTestKit.Fonts, content.CacheDir);
        using var texts = new TextRenderer(RenderingTestKit.Fonts);
        using var engine = new Engine(new EngineOptions { Content = content.Root, SharedRasterisers = (RenderingTestKit.Fonts, lib, texts) });

        // Three windows wide: six tiles of 960 pixels, at one pixel per unit.
        var street = engine.Scene.CreateNode("Street");
        street.Rect.SetFrame(0, 0, 3 * Canvas.Width, 200);
        street.AddComponent<Image>().Picture = "Pic/Street";

        var list = new DrawList();
        engine.BuildDrawList(list, 1f);
        var quads = list.Commands;
        Assert.Equal(2, quads.Count);
        Assert.Equal(quads[0].P1, quads[1].P0);
        Assert.Equal(quads[0].P2, quads[1].P3);
        Assert.Equal((0f, 2 * 960f), (quads[0].P0.X, quads[1].P1.X));

        // Each bitmap has a pixel of its neighbour beyond a seam, which its quad leaves out.
        var first = quads[0].Texture!.Wait()!;
        var second = quads[1].Texture!.Wait()!;
        Assert.Equal((961, 962), (first.Width, second.Width));
        Assert.Equal(new Vector2(960f / 961, 1), quads[0].UvMax);
        Assert.Equal((new Vector2(1f / 962, 0), new Vector2(961f / 962, 1)), (quads[1].UvMin, quads[1].UvMax));

        // The third tile starts within a quarter window of the view: it is made ahead, not drawn; the rest wait.
        Assert.Equal(3, lib.RequestedCount);

        // Scrolled on: the tiles across the view are drawn, the one just past it is made ahead, the far end waits.
        street.Rect.SetFrame(-2400, 0, 3 * Canvas.Width, 200);
        list.Clear();
        engine.BuildDrawList(list, 1f);
        Assert.Equal(3, list.Commands.Count);
        Assert.Equal(-480f, list.Commands[0].P0.X);
        Assert.Equal(5, lib.RequestedCount);
    }

    [Fact]
    public void Recent_pictures_are_made_once_for_all_their_users_and_let_go_when_old_or_too_many()
    {
        long now = 0;
        using var recent = new RecentPictures(() => now);
        int made = 0;
        SKPicture Make()
        {
            Interlocked.Increment(ref made);
            Thread.Sleep(20);
            using var recorder = new SKPictureRecorder();
            recorder.BeginRecording(new SKRect(0, 0, 4, 4)).DrawColor(SKColors.Red);
            return recorder.EndRecording();
        }

        Parallel.For(0, 8, _ => recent.Use("a", Make, p => p.CullRect.Width));
        Assert.Equal((1, 1), (made, recent.Count));

        for (int i = 0; i < RecentPictures.Keep + 2; i++)
        {
            recent.Use($"k{i}", Make, p => 0);
        }

        Assert.Equal(RecentPictures.Keep, recent.Count);

        now += (long)RecentPictures.KeepFor.TotalMilliseconds + 1;
        recent.Use("fresh", Make, p => 0);
        Assert.Equal(1, recent.Count);

        // A picture that cannot be made fails every caller and keeps failing.
        for (int i = 0; i < 2; i++)
        {
            Assert.Throws<InvalidDataException>(() => recent.Use<int>("broken", () => throw new InvalidDataException("broken"), _ => 0));
        }
    }

    private static void AssertPart(byte[] whole, int wholeWidth, RasterTile part, Bitmap tile)
    {
        Assert.Equal((part.Width, part.Height), (tile.Width, tile.Height));
        int worst = 0;
        long total = 0;
        for (int y = 0; y < part.Height; y++)
        {
            for (int x = 0; x < part.Width * 4; x++)
            {
                int d = Math.Abs(whole[((((part.Y + y) * wholeWidth) + part.X) * 4) + x] - tile.Pixels[(y * part.Width * 4) + x]);
                worst = Math.Max(worst, d);
                total += d;
            }
        }

        // As with bands, an edge cut by the tile's border is anti-aliased a shade differently; nothing moves.
        Assert.True(worst <= 16, $"tile {part} differs from the whole raster by {worst}");
        Assert.True(total / (4.0 * part.Width * part.Height) < 0.05, $"tile {part} differs from the whole raster on average");
    }
}
