/*
 * Exercises text drawing end to end: a request goes to the renderer, Wait gives the finished
 * bitmap, and the tests read its pixels or compare raster references to see what the cache did.
 * xUnit builds a new instance of the class for each test case, so each case starts with its own
 * renderer and an empty cache, and disposes it at the end.
 */
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Tests.Rendering;

public sealed class TextRendererTests : IDisposable
{
    private readonly TextRenderer renderer = new(RenderingTestKit.Fonts);

    public void Dispose() => renderer.Dispose();

    [Fact]
    public void Text_is_white_premultiplied_at_the_pixel_size_and_shared()
    {
        // Canvas box 400x100 drawn at 1.5 times its size.
        var request = new TextRequest("永和九年，岁在癸丑", 40, 400, 100, TextAnchor.UpperLeft, 1, true, 600, 150);
        var raster = renderer.Request(request);
        var bitmap = raster.Wait();

        Assert.True(raster.IsDone);
        Assert.NotNull(bitmap);
        Assert.Equal((600, 150), (bitmap.Width, bitmap.Height));
        Assert.True(RenderingTestKit.CountPixels(bitmap, (r, g, b, a) => a == 255) > 100, "the glyphs have solid cores");
        Assert.True(RenderingTestKit.CountPixels(bitmap, (r, g, b, a) => a is > 0 and < 255) > 100, "the edges are antialiased");
        // White with premultiplied alpha means all four channels are equal: a half-covered edge
        // pixel is (128,128,128,128), not (255,255,255,128).
        Assert.Equal(0, RenderingTestKit.CountPixels(bitmap, (r, g, b, a) => r != a || g != a || b != a));
        // The copy has equal values, so the cache must match by value; a change of anchor alone
        // must miss it.
        Assert.Same(raster, renderer.Request(request with { }));
        Assert.NotSame(raster, renderer.Request(request with { Anchor = TextAnchor.MiddleCenter }));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 1, 1)]
    [InlineData(TextAnchor.LowerRight, 2, 2)]
    public void Text_lands_where_the_anchor_puts_it(TextAnchor anchor, int column, int row)
    {
        // A 300x300 box cut in nine cells; one 60-unit character must fall in one cell only.
        var bitmap = renderer.Request(new TextRequest("永", 60, 300, 300, anchor, 1, true, 300, 300)).Wait()!;

        for (int cy = 0; cy < 3; cy++)
        {
            for (int cx = 0; cx < 3; cx++)
            {
                int inked = 0;
                for (int y = cy * 100; y < cy * 100 + 100; y++)
                {
                    for (int x = cx * 100; x < cx * 100 + 100; x++)
                    {
                        inked += bitmap.AlphaAt(x, y) > 0 ? 1 : 0;
                    }
                }

                // Comparing the two booleans checks both directions at once: ink in the expected
                // cell and none in the other eight.
                Assert.True((cx == column && cy == row) == (inked > 0), $"cell ({cx},{cy}) has {inked} inked pixels");
            }
        }
    }

    [Fact]
    public void Trim_drops_old_text_rasters()
    {
        var a = renderer.Request(new TextRequest("甲", 40, 100, 50, TextAnchor.UpperLeft, 1, true, 100, 50));
        var b = renderer.Request(new TextRequest("乙", 40, 100, 50, TextAnchor.UpperLeft, 1, true, 100, 50));
        a.Wait();
        b.Wait();
        // The budget is 20,000 bytes, one 100x50 bitmap at four bytes a pixel, so one of the two
        // rasters must go, and it is the one requested first.
        renderer.Trim(100 * 50 * 4);

        Assert.Equal(100 * 50 * 4, renderer.CachedBytes);
        Assert.Same(b, renderer.Request(new TextRequest("乙", 40, 100, 50, TextAnchor.UpperLeft, 1, true, 100, 50)));
        Assert.NotSame(a, renderer.Request(new TextRequest("甲", 40, 100, 50, TextAnchor.UpperLeft, 1, true, 100, 50)));
    }
}
