/*
 * Checks when TextureCache uploads, keeps and frees textures, with plain integers in place of real
 * ones. The upload callback returns a rising count, so each upload has its own number and the free
 * callback shows exactly which went. Frames pass only when a test calls EndFrame, so idling and
 * the budget can be stepped through without a window.
 */
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop.Tests;

public sealed class TextureCacheTests
{
    private static Bitmap NewBitmap() => new(1, 1, new byte[4]);

    [Fact]
    public void Uploads_once_per_bitmap_instance()
    {
        int uploads = 0;
        using var cache = new TextureCache<int>(_ => ++uploads, _ => { });
        // Two bitmaps with equal size and bytes: the cache must tell them apart by instance, not
        // by content.
        Bitmap a = NewBitmap(), twin = NewBitmap();

        int first = cache.Get(a);
        cache.EndFrame();

        Assert.Equal(first, cache.Get(a));
        Assert.NotEqual(first, cache.Get(twin));
        Assert.Equal(2, uploads);
    }

    [Fact]
    public void Frees_what_was_not_drawn_for_a_while_and_keeps_what_was()
    {
        var freed = new List<int>();
        int uploads = 0;
        // Not in a using, because the Dispose call further down is part of what is tested.
        var cache = new TextureCache<int>(_ => ++uploads, freed.Add);
        Bitmap idle = NewBitmap(), busy = NewBitmap();
        int idleTexture = cache.Get(idle);
        int busyTexture = cache.Get(busy);

        int framesUntilFreed = 0;
        // Getting busy after each EndFrame keeps it in use while idle ages. The bound of 1000 ends
        // the loop if nothing is ever freed.
        while (freed.Count == 0 && framesUntilFreed < 1000)
        {
            cache.EndFrame();
            framesUntilFreed++;
            cache.Get(busy);
        }

        Assert.Equal(new[] { idleTexture }, freed);
        Assert.InRange(framesUntilFreed, TextureCache<int>.MaxIdleFrames, TextureCache<int>.MaxIdleFrames + 30);

        // Drawn again later, it is uploaded again; on shutdown everything left is freed.
        Assert.NotEqual(idleTexture, cache.Get(idle));
        cache.Dispose();
        Assert.Contains(busyTexture, freed);
        // Three uploads, three frees: idle's first texture, then at shutdown busy's and idle's
        // second one.
        Assert.Equal(3, freed.Count);
    }

    [Fact]
    public void Past_the_budget_the_least_lately_drawn_go_first_but_never_one_used_this_frame_and_rasters_hear_of_it()
    {
        var freed = new List<int>();
        int uploads = 0;
        // Each texture counts as 10 bytes, so the budget of 20 holds two.
        using var cache = new TextureCache<int>(_ => ++uploads, freed.Add, _ => 10, budget: 20);
        var sources = Enumerable.Range(0, 4).Select(_ => new HostLog()).ToArray();
        var bitmaps = sources.Select(_ => NewBitmap()).ToArray();

        int oldest = cache.Get(bitmaps[0], sources[0]);
        cache.EndFrame();
        cache.Get(bitmaps[1], sources[1]);
        cache.EndFrame();
        Assert.Equal(20, cache.Bytes);
        Assert.Equal(1, sources[0].Copied);

        // This frame shows 1, 2 and 3: the third upload takes 0, the fourth finds nothing it may take.
        cache.Touch(bitmaps[1]);
        cache.Get(bitmaps[2], sources[2]);
        Assert.Equal(new[] { oldest }, freed);
        Assert.Equal(1, sources[0].Dropped);
        cache.Get(bitmaps[3], sources[3]);
        Assert.Single(freed);
        // The count runs 10, 20, then 20 again as texture 0 makes room for 2, then 30: textures 1
        // and 2 are in use this frame, so the budget gives way.
        Assert.Equal(30, cache.Bytes);
        Assert.All(sources.Skip(1), s => Assert.Equal(0, s.Dropped));

        // What leaves by idling tells its raster too.
        for (int i = 0; i <= TextureCache<int>.MaxIdleFrames + 30; i++)
        {
            cache.EndFrame();
        }

        Assert.Equal(0, cache.Bytes);
        // Source 0 left earlier through the budget and must not be told a second time.
        Assert.All(sources, s => Assert.Equal(1, s.Dropped));
    }

    private sealed class HostLog : IRaster
    {
        public int Copied { get; private set; }

        public int Dropped { get; private set; }

        public bool IsDone => true;

        public Bitmap? Wait() => null;

        public void HostCopied(Bitmap bitmap) => Copied++;

        public void HostDropped(Bitmap bitmap) => Dropped++;
    }
}
