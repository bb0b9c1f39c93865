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
        var cache = new TextureCache<int>(_ => ++uploads, freed.Add);
        Bitmap idle = NewBitmap(), busy = NewBitmap();
        int idleTexture = cache.Get(idle);
        int busyTexture = cache.Get(busy);

        int framesUntilFreed = 0;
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
        Assert.Equal(3, freed.Count);
    }
}
