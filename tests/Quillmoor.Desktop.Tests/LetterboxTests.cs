using System.Numerics;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop.Tests;

public sealed class LetterboxTests
{
    // window size, expected scale, where the canvas's top-left and bottom-right corners land in the window
    public static TheoryData<int, int, float, float, float, float, float> Windows => new()
    {
        { 1920, 1080, 1f, 0, 0, 1920, 1080 },
        { 1600, 900, 1600f / 1920, 0, 0, 1600, 900 },
        { 2560, 1440, 4f / 3, 0, 0, 2560, 1440 },
        { 2560, 1080, 1f, 320, 0, 2240, 1080 },          // wide: bars left and right
        { 1080, 1920, 0.5625f, 0, 656.25f, 1080, 1263.75f }, // tall: bars above and below
        { 800, 600, 800f / 1920, 0, 75, 800, 525 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Canvas_fits_centred_and_the_pointer_maps_back(int w, int h, float scale, float x0, float y0, float x1, float y1)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal(scale, box.Scale, 1e-4f);
        AssertNear(new Vector2(x0, y0), box.ToWindow(Vector2.Zero));
        AssertNear(new Vector2(x1, y1), box.ToWindow(new Vector2(1920, 1080)));
        AssertNear(new Vector2(960, 540), box.ToCanvas(new Vector2(w / 2f, h / 2f)));
        AssertNear(new Vector2(1500, 200), box.ToCanvas(box.ToWindow(new Vector2(1500, 200))));

        // The window's own corner is on a bar (or the canvas corner when there is none).
        Vector2 corner = box.ToCanvas(Vector2.Zero);
        Assert.True(corner.X <= 0 && corner.Y <= 0);
        Assert.True(x0 == 0 && y0 == 0 ? corner == Vector2.Zero : corner.X < 0 || corner.Y < 0);
    }

    [Fact]
    public void Clip_rectangles_become_whole_pixels_cut_to_the_canvas()
    {
        var wide = Letterbox.Fit(2560, 1080);
        Assert.Equal(new PixelRect(320, 0, 200, 200), wide.ToPixels(new RectF(-100, -100, 300, 300)));
        Assert.Equal(new PixelRect(2140, 980, 100, 100), wide.ToPixels(new RectF(1820, 980, 500, 500)));
        Assert.Equal(new PixelRect(320, 0, 1920, 1080), wide.CanvasPixels);
        Assert.Equal(0, wide.ToPixels(new RectF(2000, 0, 100, 100)).Width);

        // Two clips that share an edge share the pixel edge too: no gap, no overlap.
        var window = Letterbox.Fit(1600, 900);
        PixelRect left = window.ToPixels(new RectF(0, 0, 101, 50)), right = window.ToPixels(new RectF(101, 0, 101, 50));
        Assert.Equal(left.X + left.Width, right.X);
    }

    [Fact]
    public void A_window_without_size_does_not_divide_by_zero()
    {
        var box = Letterbox.Fit(0, 0);

        Assert.True(box.Scale > 0 && float.IsFinite(box.Scale));
        Assert.True(float.IsFinite(box.ToCanvas(new Vector2(10, 10)).X));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }
}
