/*
 * Exercises AtlasPacker on small 256-pixel pages through its outward calls: pages are added,
 * rectangles placed and released, and the results checked. A page must exist before anything is
 * placed, and a release names only the page and the size, not the position.
 */
namespace Quillmoor.Desktop.Tests;

public sealed class AtlasPackerTests
{
    private const int Page = 256;

    [Fact]
    public void Placed_rectangles_stay_on_the_page_and_never_overlap_each_other_or_the_white_corner()
    {
        var packer = new AtlasPacker(Page);
        packer.AddPage();
        var random = new Random(7);
        // The white corner goes in as the first rectangle, so the overlap check below covers it
        // too.
        var placed = new List<(int X, int Y, int W, int H)> { (0, 0, AtlasPacker.WhiteSide, AtlasPacker.WhiteSide) };
        // Ends after 50 failed placements in total, not in a row; a large size may miss while
        // smaller ones still fit.
        for (int misses = 0; misses < 50;)
        {
            int w = 4 + random.Next(60), h = 4 + random.Next(60);
            if (!packer.TryPlace(w, h, out int page, out int x, out int y))
            {
                misses++;
                continue;
            }

            Assert.Equal(0, page);
            Assert.True(x >= 0 && y >= 0 && x + w <= Page && y + h <= Page, $"({x},{y},{w},{h}) leaves the page");
            // Strict comparisons let rectangles share an edge: x = 10 beside one with X + W = 10
            // passes.
            Assert.DoesNotContain(placed, r => x < r.X + r.W && r.X < x + w && y < r.Y + r.H && r.Y < y + h);
            placed.Add((x, y, w, h));
        }

        // Shelves waste some room, but a page of small pictures is mostly used.
        long area = placed.Sum(r => (long)r.W * r.H);
        Assert.True(area > Page * Page * 0.6, $"only {area} of {Page * Page} pixels used");
        Assert.False(packer.TryPlace(Page + 1, 8, out _, out _, out _));
    }

    [Fact]
    public void A_page_starts_over_when_its_last_picture_is_released()
    {
        var packer = new AtlasPacker(Page);
        packer.AddPage();
        Assert.True(packer.TryPlace(200, 200, out _, out _, out _));
        Assert.True(packer.TryPlace(50, 50, out _, out int x2, out int y2));
        Assert.False(packer.TryPlace(200, 200, out _, out _, out _));

        // One picture is still on the page, so the room of the released one is not handed out
        // again yet.
        packer.Release(0, 200, 200);
        Assert.False(packer.TryPlace(200, 200, out _, out _, out _));
        packer.Release(0, 50, 50);

        Assert.True(packer.TryPlace(200, 200, out _, out int x, out int y));
        Assert.Equal((0, AtlasPacker.WhiteSide), (x, y));
        Assert.NotEqual((x2, y2), (x, y));
    }

    [Fact]
    public void Only_a_page_holding_mostly_released_pictures_is_evacuated()
    {
        var packer = new AtlasPacker(Page);
        packer.AddPage();
        packer.AddPage();
        var onFirst = new List<(int W, int H)>();
        while (packer.TryPlace(64, 64, out int page, out _, out _))
        {
            if (page == 0)
            {
                onFirst.Add((64, 64));
            }
        }

        Assert.Equal(-1, packer.EvacuationCandidate());

        // Release a third of the first page: still worth keeping.
        int third = onFirst.Count / 3;
        for (int i = 0; i < third; i++)
        {
            packer.Release(0, 64, 64);
        }

        Assert.Equal(-1, packer.EvacuationCandidate());

        // Leaves two pictures on the page. Had it taken 12, the first loop would release 4 and
        // this one 6, so 2 of 12 remain.
        for (int i = third; i < onFirst.Count - 2; i++)
        {
            packer.Release(0, 64, 64);
        }

        Assert.Equal(0, packer.EvacuationCandidate());
    }
}
