/*
 * Checks how OcclusionCuller sorts a list of quads into hidden, opaque and blended ones, and
 * whether it reports the canvas as covered. Commands are listed back to front, so a quad can be
 * hidden only by one later in the array, and Visibility answers by the same index. The helpers at
 * the end build the quads and their pictures, and CountingRaster also records how often its pixels
 * were asked for.
 */
using System.Numerics;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Tests.Rendering;

public sealed class OcclusionCullerTests
{
    private const float W = 1920, H = 1080;

    private static readonly RectF Full = new(0, 0, W, H);

    private readonly OcclusionCuller culler = new(W, H);

    [Fact]
    public void An_opaque_page_over_the_canvas_hides_what_is_behind_it_without_waiting_for_those_pictures()
    {
        // Lies wholly behind the third quad, so its pixels are never needed; the count of waits at
        // the end proves that nobody asked for them.
        var behind = new CountingRaster(Filled(100, 100, 255));
        var commands = new[]
        {
            Quad(Full, null),
            Quad(new RectF(200, 300, 100, 100), behind),
            Quad(Full, new CountingRaster(Filled(16, 9, 255))),
            Quad(new RectF(900, 500, 100, 100), new CountingRaster(Filled(8, 8, 128))),
        };

        culler.Run(commands, 1);

        Assert.Equal(new[] { DrawVisibility.Hidden, DrawVisibility.Hidden, DrawVisibility.Opaque, DrawVisibility.Blended }, culler.Visibility);
        Assert.True(culler.CoversCanvas);
        Assert.Equal(2, culler.HiddenCount);
        Assert.Equal(0, behind.Waits);
    }

    /// <summary>
    /// Each front quad covers the back quad at 10..110 with room to spare, so only the named
    /// property can disqualify it. The turned one is oversized for that reason: after the rotation
    /// it still reaches past all four canvas corners.
    /// </summary>
    public static TheoryData<string, DrawCommand> NotOccluders => new()
    {
        { "one translucent pixel", Quad(Full, new CountingRaster(Filled(64, 36, 255, lastAlpha: 254))) },
        { "a group fading it", Quad(Full, null, tint: new Color4(1, 1, 1, 0.99f)) },
        { "added light", Quad(Full, null, blend: DrawBlend.Add) },
        { "turned", Turned(Quad(new RectF(-500, -500, 2920, 2080), null)) },
        { "too small to count", Quad(new RectF(0, 0, 200, 200), null) },
    };

    [Theory]
    [MemberData(nameof(NotOccluders))]
    public void A_quad_that_lets_anything_through_hides_nothing(string why, DrawCommand front)
    {
        var back = Quad(new RectF(10, 10, 100, 100), null);

        culler.Run(new[] { back, front }, 1);

        Assert.True(culler.Visibility[0] == DrawVisibility.Blended, why);
        Assert.False(culler.CoversCanvas, why);
        // The front quad must not be classed as an occluder either, even where its pixels are
        // solid and only its size rules it out.
        Assert.NotEqual(DrawVisibility.Opaque, culler.Visibility[1]);
    }

    [Theory]
    [InlineData(500, 300, 400, 200, true)] // well inside
    [InlineData(400.5f, 300, 400, 200, true)] // a pixel and a half inside the left edge
    [InlineData(399.5f, 300, 400, 200, false)] // half a pixel inside: rounding at the edge could show it
    [InlineData(1200, 300, 200, 200, false)] // out past the right edge
    public void A_quad_is_hidden_only_when_it_lies_a_pixel_inside_the_occluder(float x, float y, float w, float h, bool hidden)
    {
        // Spans x 399 to 1399 and y 200 to 800. The last row ends at x 1400, one pixel past the
        // right edge; its other three sides are well inside.
        var page = Quad(new RectF(399, 200, 1000, 600), null);

        culler.Run(new[] { Quad(new RectF(x, y, w, h), null), page }, 1);

        Assert.Equal(hidden, culler.Visibility[0] == DrawVisibility.Hidden);
        // The page is an occluder but leaves canvas free on all sides.
        Assert.False(culler.CoversCanvas);
    }

    [Fact]
    public void Clips_count_on_both_sides_and_the_canvas_edge_needs_no_margin()
    {
        // An occluder drawn only inside its clip covers only that; a quad cut by its clip to inside it is hidden.
        var clippedPage = Quad(new RectF(0, 0, W, H), null, clip: new RectF(0, 0, 960, H));
        // With the page clipped to x 0..960, this quad (0..900) is hidden although it touches the
        // left, top and bottom canvas edges, where nothing beyond could show. The next one
        // (1000..1900) lies outside the clip and stays.
        var leftHalf = Quad(new RectF(0, 0, 900, H), null);
        var rightHalf = Quad(new RectF(1000, 0, 900, H), null);
        var cutToLeft = Quad(new RectF(0, 0, W, H), null, clip: new RectF(0, 0, 500, 500));
        // Only the part on the canvas, 0..650 both ways, has to be covered.
        var beyondCanvas = Quad(new RectF(-50, -50, 700, 700), null);

        culler.Run(new[] { leftHalf, rightHalf, cutToLeft, beyondCanvas, clippedPage }, 1);

        Assert.Equal(
            new[] { DrawVisibility.Hidden, DrawVisibility.Opaque, DrawVisibility.Hidden, DrawVisibility.Hidden, DrawVisibility.Opaque },
            culler.Visibility);
        Assert.False(culler.CoversCanvas);
    }

    [Fact]
    public void Mirrored_pictures_still_cover_and_invisible_ones_are_left_out()
    {
        var mirrored = Mirror(Quad(Full, new CountingRaster(Filled(32, 18, 255))));
        // Frontmost, yet reported hidden, because a tint with zero alpha draws nothing.
        var clear = Quad(new RectF(10, 10, 10, 10), null, tint: new Color4(1, 1, 1, 0));

        culler.Run(new[] { Quad(new RectF(10, 10, 100, 100), null), mirrored, clear }, 1);

        Assert.Equal(new[] { DrawVisibility.Hidden, DrawVisibility.Opaque, DrawVisibility.Hidden }, culler.Visibility);
        Assert.True(culler.CoversCanvas);
    }

    /// <summary>
    /// Colour bytes get the alpha value too, which is white at that opacity when colour is
    /// premultiplied. lastAlpha changes only the final byte, the alpha of the bottom right pixel,
    /// so a check that stops early would miss it.
    /// </summary>
    private static Bitmap Filled(int w, int h, byte alpha, byte? lastAlpha = null)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = px[i + 1] = px[i + 2] = alpha;
            px[i + 3] = alpha;
        }

        if (lastAlpha is byte a)
        {
            px[^1] = a;
        }

        return new Bitmap(w, h, px);
    }

    /// <summary>
    /// Corners run clockwise from the top left; Mirror relies on that order.
    /// </summary>
    private static DrawCommand Quad(RectF r, IRaster? texture, Color4? tint = null, RectF? clip = null, DrawBlend blend = DrawBlend.Normal) =>
        new(new Vector2(r.X, r.Y), new Vector2(r.Right, r.Y), new Vector2(r.Right, r.Bottom), new Vector2(r.X, r.Bottom),
            texture, Vector2.Zero, Vector2.One, tint ?? Color4.White, clip, blend);

    /// <summary>
    /// Swaps the left and right corners, so the same rectangle is covered with its picture flipped.
    /// </summary>
    private static DrawCommand Mirror(DrawCommand c) => c with { P0 = c.P1, P1 = c.P0, P2 = c.P3, P3 = c.P2 };

    private static DrawCommand Turned(DrawCommand c)
    {
        var m = Matrix3x2.CreateRotation(0.1f, new Vector2(W / 2, H / 2));
        return c with { P0 = Vector2.Transform(c.P0, m), P1 = Vector2.Transform(c.P1, m), P2 = Vector2.Transform(c.P2, m), P3 = Vector2.Transform(c.P3, m) };
    }

    /// <summary>
    /// Is done from the start, so a zero in Waits means the culler did not need the pixels, not
    /// that they were unavailable.
    /// </summary>
    private sealed class CountingRaster(Bitmap bitmap) : IRaster
    {
        public int Waits { get; private set; }

        public bool IsDone => true;

        public Bitmap? Wait()
        {
            Waits++;
            return bitmap;
        }
    }
}
