namespace Quillmoor.Desktop;

/// <summary>
/// Places rectangles on square atlas pages in shelves (rows). Drawing many small pictures from a few
/// pages instead of one texture each saves a texture switch, and so a draw call, per picture. Space
/// is not reclaimed piece by piece: a page is reset once nothing on it is in use, and a page that is
/// mostly unused space can be evacuated wholesale.
/// </summary>
public sealed class AtlasPacker
{
    /// <summary>A corner of every page is white, so plain quads can be drawn from whatever page is bound.</summary>
    public const int WhiteSide = 4;

    private readonly List<Page> pages = new();

    public AtlasPacker(int pageSize)
    {
        PageSize = pageSize;
    }

    public int PageSize { get; }

    public int PageCount => pages.Count;

    /// <summary>Starts a new empty page (its white corner already placed) and answers its index.</summary>
    public int AddPage()
    {
        var page = new Page();
        Reserve(page);
        pages.Add(page);
        return pages.Count - 1;
    }

    /// <summary>Finds room for w x h on an existing page; false when none has it.</summary>
    public bool TryPlace(int w, int h, out int page, out int x, out int y)
    {
        for (page = 0; page < pages.Count; page++)
        {
            if (TryPlace(pages[page], w, h, out x, out y))
            {
                pages[page].LiveArea += (long)w * h;
                pages[page].Items++;
                return true;
            }
        }

        page = -1;
        x = y = 0;
        return false;
    }

    /// <summary>Gives back a placed rectangle; a page with nothing left on it starts over.</summary>
    public void Release(int page, int w, int h)
    {
        var p = pages[page];
        p.LiveArea -= (long)w * h;
        p.Items--;
        if (p.Items <= 0)
        {
            Reset(page);
        }
    }

    /// <summary>Forgets everything on a page (its owner has dropped all it placed there).</summary>
    public void Reset(int page)
    {
        var p = pages[page];
        p.Shelves.Clear();
        p.NextShelfY = 0;
        p.LiveArea = 0;
        p.Items = 0;
        Reserve(p);
    }

    /// <summary>
    /// A full page whose used rows hold less than half live pictures, the emptiest first; -1 when none.
    /// Its pictures are better placed again than a new page added.
    /// </summary>
    public int EvacuationCandidate()
    {
        int best = -1;
        double bestLive = 0.5;
        for (int i = 0; i < pages.Count; i++)
        {
            long used = (long)pages[i].NextShelfY * PageSize;
            if (used == 0)
            {
                continue;
            }

            double live = (double)pages[i].LiveArea / used;
            if (live < bestLive)
            {
                bestLive = live;
                best = i;
            }
        }

        return best;
    }

    private void Reserve(Page page) => TryPlace(page, WhiteSide, WhiteSide, out _, out _);

    private bool TryPlace(Page page, int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > PageSize || h > PageSize)
        {
            return false;
        }

        // A shelf that takes it without wasting more than half its height, else a new shelf, else any
        // shelf it fits on at all; among shelves the shortest that fits wins.
        Shelf? best = BestShelf(page, w, h, maxHeight: h * 2);
        if (best is null && page.NextShelfY + h <= PageSize)
        {
            best = new Shelf(page.NextShelfY, h);
            page.Shelves.Add(best);
            page.NextShelfY += h;
        }

        best ??= BestShelf(page, w, h, maxHeight: int.MaxValue);
        if (best is null)
        {
            return false;
        }

        x = best.NextX;
        y = best.Y;
        best.NextX += w;
        return true;
    }

    private Shelf? BestShelf(Page page, int w, int h, int maxHeight)
    {
        Shelf? best = null;
        foreach (var shelf in page.Shelves)
        {
            if (shelf.Height >= h && shelf.Height <= maxHeight && shelf.NextX + w <= PageSize && (best is null || shelf.Height < best.Height))
            {
                best = shelf;
            }
        }

        return best;
    }

    private sealed class Page
    {
        public List<Shelf> Shelves { get; } = new();

        public int NextShelfY { get; set; }

        public long LiveArea { get; set; }

        public int Items { get; set; }
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;

        public int Height { get; } = height;

        public int NextX { get; set; }
    }
}
