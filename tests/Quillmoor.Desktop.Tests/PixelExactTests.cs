/*
 * Checks when PixelExact.Holds says a textured quad lands one texel per window pixel. The table
 * varies window, position, uv range and texture size for upright quads; the second test changes
 * the order of the corners instead.
 */
using System.Numerics;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop.Tests;

public sealed class PixelExactTests
{
    // window, quad in canvas units, horizontal uv range, texture size, whether the nearest texel is what filtering would give
    public static TheoryData<string, int, int, RectF, float, float, int, int, bool> Cases => new()
    {
        { "a full-screen background at its own size", 1920, 1080, new RectF(0, 0, 1920, 1080), 0, 1, 1920, 1080, true },
        { "the same in the 1600 x 900 window", 1600, 900, new RectF(0, 0, 1920, 1080), 0, 1, 1600, 900, true },
        { "a raster four rows taller than shown", 1600, 900, new RectF(0, 0, 1920, 1080), 0, 1, 1600, 904, false },
        { "half a pixel off the grid", 1920, 1080, new RectF(10.5f, 20, 100, 50), 0, 1, 100, 50, false },
        { "on the grid beside the bars", 2560, 1080, new RectF(10, 20, 100, 50), 0, 1, 100, 50, true },
        { "filled from the left to a whole texel", 1920, 1080, new RectF(0, 0, 50, 50), 0, 0.5f, 100, 50, true },
        { "filled from the right, starting between texels", 1920, 1080, new RectF(0, 0, 50.5f, 50), 0.495f, 1, 100, 50, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_unturned_quads_at_their_texture_size_on_the_pixel_grid_hold(string what, int windowW, int windowH, RectF r, float uv0, float uv1, int texW, int texH, bool holds)
    {
        // Canvas units become pixels through this scale: at 1600 x 900 it is 1600 / 1920, so 1080
        // units cover 900 rows, which match 900 texels but not 904. The uv range counts as well:
        // 0.495 of 100 texels starts at 49.5, between two of them.
        var box = Letterbox.Fit(windowW, windowH);
        var c = new DrawCommand(new Vector2(r.X, r.Y), new Vector2(r.Right, r.Y), new Vector2(r.Right, r.Bottom), new Vector2(r.X, r.Bottom),
            null, new Vector2(uv0, 0), new Vector2(uv1, 1), Color4.White, null);

        Assert.True(holds == PixelExact.Holds(c, box, texW, texH), what);
    }

    [Fact]
    public void Mirrored_quads_hold_and_turned_ones_do_not()
    {
        var box = Letterbox.Fit(1920, 1080);
        Vector2 tl = new(100, 100), tr = new(300, 100), br = new(300, 200), bl = new(100, 200);
        var upright = new DrawCommand(tl, tr, br, bl, null, Vector2.Zero, Vector2.One, Color4.White, null);

        Assert.True(PixelExact.Holds(upright with { P0 = tr, P1 = tl, P2 = bl, P3 = br }, box, 200, 100));
        // A quarter turn. The size passed is 100 x 200, matching the turned edges (P0 to P1 is 100
        // long, P1 to P2 is 200), so only the turn can make it fail.
        Assert.False(PixelExact.Holds(upright with { P0 = bl, P1 = tl, P2 = tr, P3 = br }, box, 100, 200));
    }
}
