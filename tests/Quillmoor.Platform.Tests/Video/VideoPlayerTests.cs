/*
 * Checks which frame of a clip a VideoPlayer draws as game time passes: while playing, paused,
 * stopped, looping, hidden and shown again, and when the clip cannot be read. The constructor
 * writes a good four-frame clip into temporary content and starts an engine over it. Tests build a
 * surface with Surface, move time on with Steps and read the grey levels back through Shown, so
 * they judge the draw list as well as the player's own properties. xUnit creates a new instance
 * for each test, so no engine, log or content is carried over.
 */
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Tests.Rendering;
using Quillmoor.Platform.Video;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    // 1/64 s steps and 8 frames a second: a frame lasts exactly 8 steps, the 4-frame clip 32.
    private const float Step = 1f / 64f;
    /// <summary>
    /// Both 1/64 and 1/8 are exact in binary floating point, so summed steps meet frame boundaries
    /// without rounding, and a test can check the last step before a change as well as the change
    /// itself.
    /// </summary>
    private const int StepsPerFrame = 8;

    private readonly TempContent content = new();
    private readonly LogCapture log = new();
    private readonly Engine engine;

    public VideoPlayerTests()
    {
        content.Write("Video/Count.qclip", CountClip());
        engine = new Engine(new EngineOptions { Content = content.Root, LoadPictures = false });
    }

    public void Dispose()
    {
        // The engine goes before the content folder it was given.
        engine.Dispose();
        log.Dispose();
        content.Dispose();
    }

    /// <summary>Four frames, each one flat grey whose level names the frame (0, 40, 80, 120).</summary>
    private static byte[] CountClip()
    {
        var frames = Enumerable.Range(0, 4).Select(i =>
        {
            var pixels = new byte[6 * 4 * 4];
            for (int p = 0; p < pixels.Length; p += 4)
            {
                pixels[p] = pixels[p + 1] = pixels[p + 2] = (byte)(i * 40);
                pixels[p + 3] = 255;
            }

            return new Bitmap(6, 4, pixels);
        }).ToList();
        return VideoClipWriter.Write(frames, 8f);
    }

    private VideoPlayer Surface(string name = "Screen", Node? parent = null, bool active = true, string clip = "Video/Count")
    {
        var node = engine.Scene.CreateNode(name, parent);
        // Hidden while it is put together, so the player already has its clip when the node is
        // first shown.
        node.SetActive(false);
        node.Rect.SetFrame(100, 100, 320, 240);
        node.AddComponent<RawImage>();
        var player = node.AddComponent<VideoPlayer>();
        player.Clip = clip;
        node.SetActive(active);
        return player;
    }

    private void Steps(int n)
    {
        for (int i = 0; i < n; i++)
        {
            engine.Step(Step);
        }
    }

    /// <summary>The frames the surfaces show in the draw list (grey level / 40); a surface with nothing to show adds no quad.</summary>
    private int[] Shown()
    {
        var list = new DrawList();
        engine.BuildDrawList(list, 1f);
        // All pixels of a test frame share one grey, so the first byte is enough: 80 / 40 gives
        // frame 2.
        return list.Commands.Select(c => c.Texture!.Wait()!.Pixels[0] / 40).ToArray();
    }

    /// <summary>
    /// Steps count from Play, and the clip lasts 32. Without loop, step 32 ends it: frame 3 stays
    /// up and IsPlaying turns false. With loop, step 32 is frame 0 again, and 9 * 8 + 2 = 74 steps
    /// leave 74 - 64 = 10, which is frame 1. Time scale 0.5 turns 16 steps into 8 steps of game
    /// time, so frame 1; at scale 0 the player stays on frame 0 but still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0, 0, true)]
    [InlineData(false, 1f, StepsPerFrame - 1, 0, true)]
    [InlineData(false, 1f, StepsPerFrame, 1, true)]
    [InlineData(false, 1f, 4 * StepsPerFrame - 1, 3, true)]
    [InlineData(false, 1f, 4 * StepsPerFrame, 3, false)]
    [InlineData(false, 1f, 9 * StepsPerFrame, 3, false)]
    [InlineData(true, 1f, 4 * StepsPerFrame, 0, true)]
    [InlineData(true, 1f, 9 * StepsPerFrame + 2, 1, true)]
    [InlineData(true, 0.5f, 2 * StepsPerFrame, 1, true)]
    [InlineData(true, 0f, 9 * StepsPerFrame, 0, true)]
    public void The_surface_shows_the_frame_of_the_game_time_played(bool loop, float timeScale, int steps, int frame, bool playing)
    {
        var player = Surface();
        player.Loop = loop;
        engine.Time.TimeScale = timeScale;
        // Time before Play must not count: with these three steps added, the row of 7 steps would
        // reach 10 and show frame 1.
        Steps(3);
        Assert.Equal([0], Shown());

        player.Play();
        Steps(steps);

        Assert.Equal([frame], Shown());
        Assert.Equal(frame, player.CurrentFrame);
        Assert.Equal(playing, player.IsPlaying);
    }

    [Fact]
    public void Stop_rewinds_to_the_first_frame_pause_holds_and_play_goes_on()
    {
        var player = Surface();
        player.Play();
        Steps(2 * StepsPerFrame);
        player.Pause();
        Steps(3 * StepsPerFrame);
        Assert.Equal([2], Shown());
        Assert.False(player.IsPlaying);

        // Pause kept the position at step 16, so 8 more steps lead to 24, frame 3; had the paused
        // steps counted, the clip would have ended.
        player.Play();
        Steps(StepsPerFrame);
        Assert.Equal([3], Shown());

        player.Stop();
        Steps(2 * StepsPerFrame);
        Assert.Equal([0], Shown());
        Assert.False(player.IsPlaying);

        // Played to its end without loop, Play starts it again from the first frame.
        player.Play();
        Steps(6 * StepsPerFrame);
        Assert.Equal([3], Shown());
        Assert.False(player.IsPlaying);
        player.Play();
        Steps(StepsPerFrame);
        Assert.Equal([1], Shown());
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Play_on_show_starts_from_the_beginning_at_each_showing_unless_stopped_meanwhile()
    {
        // Created hidden, so that PlayOnShow is set before the first showing.
        var player = Surface(active: false);
        player.PlayOnShow = true;
        player.Loop = true;
        Assert.False(player.IsPlaying);

        player.Node.SetActive(true);
        Assert.True(player.IsPlaying);
        Steps(2 * StepsPerFrame);
        Assert.Equal([2], Shown());

        // Hidden, it does not advance; shown again, it starts over.
        player.Node.SetActive(false);
        Steps(StepsPerFrame);
        // CurrentFrame is read here because a hidden surface draws nothing for Shown to find.
        Assert.Equal(2, player.CurrentFrame);
        player.Node.SetActive(true);
        Steps(StepsPerFrame);
        // Frame 1 proves the restart: going on from frame 2 would have given 3.
        Assert.Equal([1], Shown());

        // A stop while hidden holds for the next showing only.
        player.Node.SetActive(false);
        player.Stop();
        player.Node.SetActive(true);
        Steps(StepsPerFrame);
        Assert.Equal([0], Shown());
        Assert.False(player.IsPlaying);
        player.Node.SetActive(false);
        player.Node.SetActive(true);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void A_stop_from_the_popup_being_shown_wins_over_play_on_show_below_it()
    {
        // The popup's own start-up runs before its children's, as a stopped television's does.
        var popup = engine.Scene.CreateNode("Popup");
        popup.SetActive(false);
        var player = Surface(parent: popup);
        player.PlayOnShow = true;
        // The popup is still hidden, so Player is set before OnEnable can run. On showing, Stop
        // then reaches a player that has not started yet, and must still hold when that player's
        // own play on show comes up.
        popup.AddComponent<StopOnShow>().Player = player;

        popup.SetActive(true);
        Steps(2 * StepsPerFrame);

        Assert.Equal([0], Shown());
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// The first value picks the damage in the test's switch, the second is text the logged error
    /// must contain. A row whose name has no arm of its own falls to the default and is run as
    /// damaged pixels.
    /// </summary>
    public static TheoryData<string, string> BrokenClips => new()
    {
        { "missing", "was not found" },
        { "not a clip", "is broken: not a clip file" },
        { "cut short", "is broken: frame 3 runs past the end of the file" },
        { "bytes after the end", "is broken: 2 bytes follow the last frame" },
        { "first frame a difference", "is broken: the first frame cannot be a difference" },
        { "huge frames", "is broken: 1024 frames of 4096x4096 cannot be right" },
        { "damaged pixels", "is broken: frame 1 " },
    };

    [Theory]
    [MemberData(nameof(BrokenClips))]
    public void A_broken_clip_is_logged_once_and_shows_nothing_while_the_game_runs_on(string fault, string message)
    {
        byte[] good = CountClip();
        // The patches depend on the header layout. Byte HeaderSize + 3 is the top byte of the
        // first frame's little-endian length, where 0x80 marks a difference. From offset 6 come
        // width, height and frame count as 16-bit values, so 00 10, 00 10, 00 04 read as 4096,
        // 4096 and 1024. Cutting three bytes off the end hits the last frame, number 3.
        byte[]? file = fault switch
        {
            "missing" => null,
            "not a clip" => "<svg>a picture, not a clip</svg>"u8.ToArray(),
            "cut short" => good[..^3],
            "bytes after the end" => [.. good, 0, 0],
            "first frame a difference" => Patch(good, VideoClipFormat.HeaderSize + 3, [(byte)(good[VideoClipFormat.HeaderSize + 3] | 0x80)]),
            "huge frames" => Patch(good, 6, [0x00, 0x10, 0x00, 0x10, 0x00, 0x04]),
            _ => DamageFrame(good, 1),
        };
        if (file is not null)
        {
            content.Write("Video/Broken.qclip", file);
        }

        var a = Surface("ChannelA", clip: "Video/Broken");
        var b = Surface("ChannelB", clip: "Video/Broken");
        // Two looping surfaces share the clip and are drawn after each of six frame times, so a
        // failure reported per player, per loop or per draw would log more than one error.
        a.Loop = b.Loop = true;
        a.Play();
        b.Play();
        for (int i = 0; i < 6; i++)
        {
            Steps(StepsPerFrame);
            Shown();
        }

        Assert.Empty(Shown());
        Assert.False(a.IsPlaying);
        string error = Assert.Single(log.Errors);
        Assert.StartsWith("Video clip Video/Broken ", error, StringComparison.Ordinal);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    /// <summary>Flips the last byte of a frame's packed pixels: its checksum, so only the check can tell.</summary>
    private static byte[] DamageFrame(byte[] file, int frame)
    {
        // Packed frames start after the header and a table of four 4-byte lengths. Adding the
        // lengths up to and including the wanted frame, without the difference bit, gives the
        // position just past its data: for frame 1, HeaderSize + 16 + both lengths.
        int end = VideoClipFormat.HeaderSize + 4 * 4;
        for (int i = 0; i <= frame; i++)
        {
            end += (int)(BitConverter.ToUInt32(file, VideoClipFormat.HeaderSize + 4 * i) & ~VideoClipFormat.DifferenceBit);
        }

        var copy = (byte[])file.Clone();
        copy[end - 1] ^= 0xFF;
        return copy;
    }

    private static byte[] Patch(byte[] file, int at, byte[] bytes)
    {
        var copy = (byte[])file.Clone();
        bytes.CopyTo(copy, at);
        return copy;
    }

    private sealed class StopOnShow : Component
    {
        public VideoPlayer? Player { get; set; }

        protected internal override void OnEnable() => Player?.Stop();
    }
}
