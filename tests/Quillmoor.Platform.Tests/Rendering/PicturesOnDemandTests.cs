/*
 * Checks when picture and text rasters are made, in which order, and when their memory is given
 * back. Most tests write an SVG into a temporary content folder, ask a PictureLibrary for it
 * directly or through an Engine's draw list, and then read the library's counters to learn whether
 * a request was rasterised, found on disk or not made at all. Libraries opened one after another
 * over the same folder share its cache directory, so a later one can answer from what an earlier
 * one stored.
 */
using System.Numerics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Tests.Rendering;

/// <summary>What is drawn is made first, hidden screens wait until prepared, and rasters not drawn lately give their memory back.</summary>
public sealed class PicturesOnDemandTests : IDisposable
{
    /// <summary>
    /// One opaque colour fills the whole square, and the tests swap that colour for another of
    /// equal length, so a changed source keeps its size in bytes.
    /// </summary>
    private const string Square =
        "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='40'><rect width='40' height='40' fill='#884422'/></svg>";

    /// <summary>
    /// xUnit builds a new instance for each test, so each starts with its own folder and an empty
    /// disk cache.
    /// </summary>
    private readonly TempContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Workers_take_the_most_urgent_raster_first_and_skip_stale_entries()
    {
        // With a single worker the jobs cannot overlap, so the recorded order is the order in
        // which the queue handed them out.
        using var workers = new RasterWorkers(1);
        using var blocker = new ManualResetEventSlim();
        using var started = new ManualResetEventSlim();
        var order = new List<string>();
        // Each job records its name when it runs. The list is locked because a job may run on the
        // worker or, through Wait, on the test's own thread.
        Raster Job(string name) => new(() =>
        {
            lock (order)
            {
                order.Add(name);
            }

            return new Bitmap(1, 1, new byte[4]);
        });

        // The one worker is held busy while the queue fills in the wrong order.
        var busy = new Raster(() =>
        {
            started.Set();
            blocker.Wait();
            return null;
        });
        workers.Enqueue(busy);
        // Unless the worker is known to be inside the busy job, it could take "prepared" before
        // the more urgent ones are queued. The time limit turns a worker that never starts into a
        // failure instead of a hang.
        Assert.True(started.Wait(5000));
        var prepared = Job("prepared");
        var shown = Job("shown");
        var drawn = Job("drawn");
        var stale = Job("stale");
        workers.Enqueue(prepared, RasterPriority.Prepared);
        workers.Enqueue(shown, RasterPriority.Shown);
        workers.Enqueue(drawn, RasterPriority.Drawn);
        // The stale raster is made before it is queued and released after, so it is no longer done
        // when the worker resumes. The last assertion demands that the worker still leaves it
        // alone.
        stale.Wait();
        workers.Enqueue(stale, RasterPriority.Drawn);
        Assert.True(stale.TryRelease());
        // Making the stale raster above added its name, which has to go before the worker's own
        // order is recorded.
        lock (order)
        {
            order.Clear();
        }

        blocker.Set();

        // Waiting would run them here; the worker alone must get to all three.
        Assert.True(SpinWait.SpinUntil(() => prepared.IsDone && shown.IsDone && drawn.IsDone, 5000));
        Assert.Equal(new[] { "drawn", "shown", "prepared" }, order);
        Assert.False(stale.IsDone);
    }

    [Fact]
    public void Pictures_not_drawn_lately_are_released_under_the_budget_and_come_back_from_the_disk_cache()
    {
        content.Write("Pic/A.svg", Square);
        content.Write("Pic/B.svg", Square.Replace("#884422", "#224488", StringComparison.Ordinal));
        // With a budget of zero any cached byte is too many, so only having been drawn lately can
        // keep a raster.
        using var lib = new PictureLibrary(content.Root, RenderingTestKit.Fonts, content.CacheDir) { MemoryBudget = 0 };
        var shown = lib.Request("Pic/A", 64, 64);
        var hidden = lib.Request("Pic/B", 64, 64);
        // The pixels are copied because the release below takes the raster's own away.
        byte[] hiddenPixels = hidden.Wait()!.Pixels.ToArray();
        shown.Wait();

        var list = new DrawList();
        // Only the raster named by this command matters to the library here; the quad itself is
        // arbitrary.
        list.Add(new DrawCommand(Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY, shown, Vector2.Zero, Vector2.One, Color4.White, null));
        // Running past KeepFrames leaves the hidden raster undrawn for long enough to be released,
        // while the shown one is in the list on each frame.
        for (int i = 0; i < PictureLibrary.KeepFrames + 30; i++)
        {
            lib.FrameBuilt(list, 1f);
        }

        // The drawn picture is kept whatever the budget; the other gives its pixels back.
        Assert.True(shown.IsDone);
        Assert.False(hidden.IsDone);
        // One 64 by 64 raster at four bytes per pixel is 16,384 bytes, so nothing of the second is
        // still counted.
        Assert.Equal(64 * 64 * 4, lib.CachedBytes);
        Assert.Equal(1, lib.ReleasedCount);

        Assert.Equal(hiddenPixels, hidden.Wait()!.Pixels);
        // The two first requests were rasterised; the wait just above made the released raster
        // again from the disk cache.
        Assert.Equal((2, 1), (lib.RasterisedCount, lib.DiskCacheHitCount));
    }

    [Fact]
    public void An_unchanged_source_is_known_by_its_size_and_time_and_a_touched_one_by_its_content()
    {
        string path = content.Write("Pic/A.svg", Square);
        var written = File.GetLastWriteTimeUtc(path);
        byte[] first;
        using (var lib = NewLibrary())
        {
            first = lib.Request("Pic/A", 32, 32).Wait()!.Pixels.ToArray();
        }

        // Same size and time, other content: the stamp answers without the file being read.
        File.WriteAllText(path, Square.Replace("#884422", "#113355", StringComparison.Ordinal));
        // Writing the file moved its time, so the old one is put back to make the stamp match.
        File.SetLastWriteTimeUtc(path, written);
        using (var lib = NewLibrary())
        {
            Assert.Equal(first, lib.Request("Pic/A", 32, 32).Wait()!.Pixels);
            Assert.Equal((0, 1), (lib.RasterisedCount, lib.DiskCacheHitCount));
        }

        // The first content back under a new time: hashed once, and found on disk without rasterising.
        File.WriteAllText(path, Square);
        File.SetLastWriteTimeUtc(path, written.AddMinutes(5));
        using (var lib = NewLibrary())
        {
            Assert.Equal(first, lib.Request("Pic/A", 32, 32).Wait()!.Pixels);
            Assert.Equal((0, 1), (lib.RasterisedCount, lib.DiskCacheHitCount));
        }

        // New content under a new time is rasterised.
        File.WriteAllText(path, Square.Replace("#884422", "#113355", StringComparison.Ordinal));
        // Ten minutes differs from both times used so far, so no earlier stamp can answer for this
        // content.
        File.SetLastWriteTimeUtc(path, written.AddMinutes(10));
        using (var lib = NewLibrary())
        {
            Assert.Equal(((byte)0x11, (byte)0x33, (byte)0x55, (byte)255), RenderingTestKit.PixelAt(lib.Request("Pic/A", 32, 32).Wait()!, 5, 5));
            Assert.Equal((1, 0), (lib.RasterisedCount, lib.DiskCacheHitCount));
        }
    }

    [Fact]
    public void A_loaded_tree_rasterises_only_what_is_shown_and_prepare_readies_a_hidden_page_without_its_hidden_states()
    {
        content.Write("Pic/A.svg", Square);
        using var lib = NewLibrary();
        using var texts = new TextRenderer(RenderingTestKit.Fonts);
        using var engine = new Engine(new EngineOptions { Content = content.Root, SharedRasterisers = (RenderingTestKit.Fonts, lib, texts) });

        var root = engine.Scene.CreateNode("Room");
        // The pictures share one file but differ in size, so each needs a raster of its own and
        // RequestedCount tells how many nodes were reached.
        Picture(engine, root, "Shown", 100);
        var page = engine.Scene.CreateNode("Page", root);
        page.SetActive(false);
        Picture(engine, page, "PageBack", 200);
        var state = engine.Scene.CreateNode("State", page);
        state.SetActive(false);
        Picture(engine, state, "StateArt", 300);

        // Only "Shown" counts here, since "PageBack" is active itself but sits under an inactive
        // page.
        lib.PrefetchShown(root, 1f);
        Assert.Equal(1, lib.RequestedCount);

        // Prepare passes over the inactive state of the page it is given, but not over that of
        // nodes below it: "PageBack" raises the count to 2, and "StateArt" would have made it 3.
        lib.Prepare(page);
        Assert.Equal(2, lib.RequestedCount);
    }

    [Fact]
    public void A_picture_far_outside_the_view_is_neither_drawn_nor_asked_for_until_it_comes_within_a_screen()
    {
        content.Write("Pic/A.svg", Square);
        using var lib = NewLibrary();
        using var texts = new TextRenderer(RenderingTestKit.Fonts);
        using var engine = new Engine(new EngineOptions { Content = content.Root, SharedRasterisers = (RenderingTestKit.Fonts, lib, texts) });
        var street = engine.Scene.CreateNode("Street");
        var end = engine.Scene.CreateNode("FarEnd", street);
        // The view ends at one canvas width, so two full widths lie between its edge and the
        // picture.
        end.Rect.SetFrame(3 * Canvas.Width, 0, 100, 100);
        end.AddComponent<Image>().Picture = "Pic/A";

        var list = new DrawList();
        engine.BuildDrawList(list, 1f);
        lib.PrefetchShown(street, 1f);
        lib.Prepare(street);
        Assert.Empty(list.Commands);
        Assert.Equal(0, lib.RequestedCount);

        // A screen away it is asked for, so it is ready by the time the view reaches it.
        end.Rect.SetFrame(Canvas.Width + 200, 0, 100, 100);
        lib.PrefetchShown(street, 1f);
        Assert.Equal(1, lib.RequestedCount);
        // The picture now gets a draw command although it starts 200 units past the edge, and it
        // uses the raster already asked for, so the count stays at 1.
        engine.BuildDrawList(list, 1f);
        Assert.Single(list.Commands);
        Assert.Equal(1, lib.RequestedCount);
    }

    [Fact]
    public void A_picture_the_host_copied_gives_its_pixels_back_and_is_made_again_once_the_host_lets_go()
    {
        content.Write("Pic/A.svg", Square);
        using var lib = NewLibrary();
        // This comes before the request so that the mask is made along with the raster; later
        // there are no pixels to take it from.
        lib.HitTestsAlpha("Pic/A");
        var raster = lib.Request("Pic/A", 256, 256);
        var bitmap = raster.Wait()!;
        byte[] pixels = bitmap.Pixels.ToArray();
        Assert.Equal(256 * 256 * 4, lib.CachedBytes);

        raster.HostCopied(bitmap);
        Assert.False(bitmap.HasPixels);
        // Reading pixels that were given back throws rather than returning an empty array, so a
        // late reader cannot mistake them for a blank picture.
        Assert.Throws<ObjectDisposedException>(() => bitmap.Pixels.Length);
        Assert.Equal(0, lib.CachedBytes);

        // The bitmap still names the host's copy; hit tests answer from the mask made beside the raster.
        Assert.Same(bitmap, raster.Wait());
        Assert.Equal(1f, lib.SampleAlpha("Pic/A", 0.5f, 0.5f));
        Assert.Equal(1, lib.RasterisedCount);

        // A bitmap that is not the raster's, or still has its pixels, changes nothing.
        raster.HostDropped(new Bitmap(1, 1, new byte[4]));
        Assert.Same(bitmap, raster.Wait());

        // This is the raster's own bitmap and its pixels are gone, so the raster counts as unmade
        // and the next wait builds a new bitmap from the disk cache.
        raster.HostDropped(bitmap);
        var again = raster.Wait()!;
        Assert.NotSame(bitmap, again);
        Assert.Equal(pixels, again.Pixels);
        Assert.Equal((1, 1), (lib.RasterisedCount, lib.DiskCacheHitCount));

        // What cannot be made again (a video frame) keeps its pixels whatever the host does.
        var frame = new Bitmap(2, 2, new byte[16]);
        var finished = Raster.Completed(frame);
        finished.HostCopied(frame);
        Assert.True(frame.HasPixels);
    }

    [Fact]
    public void Text_rasters_that_left_the_screen_are_let_go_under_the_budget_while_the_shown_one_stays()
    {
        using var lib = NewLibrary();
        using var texts = new TextRenderer(RenderingTestKit.Fonts);
        using var engine = new Engine(new EngineOptions { Content = content.Root, SharedRasterisers = (RenderingTestKit.Fonts, lib, texts) });
        var line = engine.Scene.CreateNode("Line");
        line.Rect.SetFrame(0, 0, 1800, 1000);
        var text = line.AddComponent<Text>();
        var list = new DrawList();

        // Each value is a new raster of about 7 MB, as each step of a line being typed is.
        for (int i = 0; i < 12; i++)
        {
            text.Value = $"第{i}行";
            engine.BuildDrawList(list, 1f);
            // Waiting makes each raster before the next value replaces it; twelve of them come to
            // about 86 MB.
            list.Commands[0].Texture!.Wait();
        }

        var shown = list.Commands[0].Texture!;
        // These further frames draw only the last value, so the earlier rasters go undrawn and can
        // be let go.
        for (int i = 0; i < 60; i++)
        {
            engine.BuildDrawList(list, 1f);
        }

        // The lower bound of 1 rules out passing by emptying the cache, shown raster included.
        Assert.InRange(texts.CachedBytes, 1, TextRenderer.DefaultMemoryBudget);
        Assert.True(shown.IsDone && shown.Wait() is not null);
    }

    private static void Picture(Engine engine, Node parent, string name, float size)
    {
        var n = engine.Scene.CreateNode(name, parent);
        n.Rect.SetFrame(0, 0, size, size);
        n.AddComponent<Image>().Picture = "Pic/A";
    }

    /// <summary>
    /// All libraries made here share one cache directory, and the caller disposes each.
    /// </summary>
    private PictureLibrary NewLibrary() => new(content.Root, RenderingTestKit.Fonts, content.CacheDir);
}
