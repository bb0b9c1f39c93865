/*
 * Plays stories frame by frame on a StoryScene and checks the walker, the lines, the camera, the
 * fades and the callbacks. A test starts a story with StartGame, then sends held frames to walk
 * and released frames to stop. Walking ends when bCouldRun turns false; the closing fade then
 * runs, and IsPlaying turns false after it. The expected frame numbers follow from a start at
 * -2480, a step of 6 units per held frame and a path of 4960 units, so changing any of these moves
 * them all.
 */
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Widgets;
using Quillmoor.Story;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Story;

public sealed class StoryGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no story, callback or camera
    /// position carries over from one test to another.
    /// </summary>
    private readonly StoryScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// 826 steps of 6 cover 4956 units and end at 2476; one more step would pass 2480, the far end
    /// of the path.
    /// </summary>
    [Fact]
    public void A_walk_takes_826_held_frames_and_shows_each_line_on_its_own_stretch()
    {
        // Aden2 has five lines: 4960 / 5 = 992 units each.
        s.Story.StartGame(StoryType.Aden2, null, null);
        s.Frames(1);
        Assert.Equal(5, s.Story.DialogueAmount);
        Assert.Equal(992f, s.Story.fEachWordDistance);
        Assert.True(s.Story.bCouldRun);
        Assert.Equal(-1, s.Story.iCurShowWordIndex);

        var seen = new List<int>();
        int frames = 0;
        // The cap of 2000 frames turns a walker that never arrives into a failed assertion instead
        // of an endless loop.
        while (s.Story.bCouldRun && frames < 2000)
        {
            s.HeldFrame();
            frames++;
            float x = s.Story.PlayerX;

            // Both ends of a stretch are excluded: landing exactly on a boundary keeps the line on screen.
            float along = x + 2480f;
            // Frame 496 is the boundary case: 496 * 6 = 2976 = 3 * 992, so index 2 stays for that
            // frame and index 3 comes on the next. The first frame gives 6, not a multiple of 992,
            // so seen already has an entry when it is read here.
            int expected = along % 992f == 0 ? seen[^1] : Math.Min((int)(along / 992f), 4);
            Assert.Equal(expected, s.Story.iCurShowWordIndex);
            Assert.Equal(s.Story.InterludeLines[s.Story.iCurShowWordIndex], s.Story.textWord!.Value);
            if (seen.Count == 0 || seen[^1] != s.Story.iCurShowWordIndex)
            {
                seen.Add(s.Story.iCurShowWordIndex);
            }
        }

        Assert.Equal(826, frames);
        Assert.Equal(-2480f + (6f * 826), s.Story.PlayerX);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, seen);
    }

    /// <summary>
    /// Ten held frames move the walker 60 units, from -2480 to -2420. The 30 frames without a press
    /// must add nothing, and the next held frame adds a single step of 6.
    /// </summary>
    [Fact]
    public void Releasing_stops_the_walker_at_once_and_a_new_press_goes_on_from_there()
    {
        s.Story.StartGame(StoryType.Nadia22, null, null);
        s.Frames(1);
        for (int i = 0; i < 10; i++)
        {
            s.HeldFrame();
        }

        Assert.Equal(-2420f, s.Story.PlayerX);
        s.ReleasedFrame();
        Assert.False(s.Story.bRun);
        s.Frames(30);
        Assert.Equal(-2420f, s.Story.PlayerX);
        Assert.Equal(s.Story.spStand, s.Story.animPlayer!.Node.GetComponent<Image>()!.Picture);

        s.HeldFrame();
        Assert.Equal(-2414f, s.Story.PlayerX);
    }

    [Fact]
    public void The_camera_rides_on_the_walker_only_between_the_follow_limits()
    {
        // Four lines (Aden1): the 25 s text panel comes first and ignores the pointer.
        s.Story.StartGame(StoryType.Aden1, null, null);
        s.HeldFrame();
        Assert.True(StoryScene.Visible(s.Story.objStoryGameText));
        Assert.False(StoryScene.Visible(s.Story.objStoryGame));
        Assert.Equal(1240f, s.Story.fEachWordDistance);
        s.ReleasedFrame();
        // 25 s at 60 frames a second is 1500 frames, and two more let the change from the text
        // panel to the walk finish.
        s.Frames((int)(25f * 60) + 2);
        Assert.True(s.Story.bCouldRun);
        Assert.False(StoryScene.Visible(s.Story.objStoryGameText));
        Assert.True(StoryScene.Visible(s.Story.objStoryGame));
        Assert.Equal(0f, s.Story.FadeAnimator!.Node.GetComponent<Image>()!.Alpha);

        var camera = s.Story.mainCamera!;
        var mount = s.Story.CameraTransform!;
        float startCam = camera.Position.X;
        int frame = 0;
        float? offset = null;
        while (s.Story.bCouldRun)
        {
            s.HeldFrame();
            frame++;
            float x = s.Story.PlayerX;
            // Frame 214 leaves the walker at -1196 and frame 215 at -1190, the first frame on
            // which the camera has moved with him.
            if (frame < 215)
            {
                Assert.Equal(startCam, camera.Position.X, 2);
            }
            else if (frame < 611)
            {
                Assert.True(mount.Parent == s.Story.CharacterTransform, $"frame {frame} x {x}");
                // The offset is taken on the first following frame and must then stay the same, so
                // the camera neither lags nor drifts while it rides.
                offset ??= camera.Position.X - x;
                Assert.Equal(offset.Value, camera.Position.X - x, 2);
            }
            else
            {
                Assert.NotSame(s.Story.CharacterTransform, mount.Parent);
                // Let go on frame 611, where the walker stood at 1180 and the mount rode 6 ahead of him.
                Assert.Equal(1186f, mount.Rect.AnchoredPosition.X, 2);
            }

            // Four stretches of 1240: line 1 from above -1240, line 2 from above 0, line 3 from above 1240.
            int expected = x > 1240 ? 3 : x > 0 ? 2 : x > -1240 ? 1 : 0;
            // The comparisons are strict because frame 620 puts the walker exactly on 1240, where
            // index 2 must still be showing.
            Assert.Equal(expected, s.Story.iCurShowWordIndex);
        }

        Assert.Equal(826, frame);
        // The camera rides on frames 215 to 610, which is 396 steps of 6, or 2376 units in all.
        Assert.Equal(startCam + (1186f - (-1190f)), camera.Position.X, 2);
    }

    /// <summary>
    /// Each callback writes down what is visible at the moment it is called, so the compared
    /// strings check the order of the calls and the state of the screen together.
    /// </summary>
    [Fact]
    public void The_before_callback_runs_under_the_closing_fade_and_the_after_callback_once_the_ui_is_back()
    {
        var calls = new List<string>();
        s.Story.StartGame(
            StoryType.Nadia23,
            () => calls.Add($"before story={StoryScene.Visible(s.Story.objStory)} ui={s.TotalUI.ActiveSelf}"),
            () => calls.Add($"after story={StoryScene.Visible(s.Story.objStory)} ui={s.TotalUI.ActiveSelf}"));
        Assert.False(s.TotalUI.ActiveSelf);
        s.Frames(1);
        while (s.Story.bCouldRun)
        {
            s.HeldFrame();
        }

        // The before callback has already run when the walking loop ends, without waiting for the
        // button to be released.
        Assert.Equal(new[] { "before story=True ui=False" }, calls);
        Assert.True(s.Story.IsPlaying);

        // 1.1 s of fade: not yet after 65 frames, done by the 67th.
        s.ReleasedFrame();
        // The released frame counts as the first of the fade, so 64 more make 65 and the two after
        // them make 67; 1.1 s is 66 frames.
        s.Frames(64);
        Assert.Single(calls);
        s.Frames(2);
        Assert.Equal(new[] { "before story=True ui=False", "after story=False ui=True" }, calls);
        Assert.False(s.Story.IsPlaying);
        Assert.Equal(s.Story.spStand, s.Story.animPlayer!.Node.GetComponent<Image>()!.Picture);

        // The camera is home again: nothing is seen through it any more.
        Assert.NotSame(s.Story.CameraTransform, s.Story.mainCamera!.Node.Parent);
    }

    /// <summary>
    /// The length of the walk does not depend on the number of lines: with none it still takes 826
    /// frames, and the line index stays at -1 throughout. The 70 frames at the end outlast the 1.1
    /// s closing fade.
    /// </summary>
    [Fact]
    public void A_story_with_no_lines_still_walks_to_its_end_and_calls_back()
    {
        int after = 0;
        s.Story.StartGame((StoryType)9, null, () => after++);
        s.Frames(1);
        Assert.Equal(0, s.Story.DialogueAmount);
        Assert.False(StoryScene.Visible(s.Story.objStoryGameText));
        int frames = 0;
        while (s.Story.bCouldRun && frames < 2000)
        {
            s.HeldFrame();
            frames++;
        }

        Assert.Equal(826, frames);
        Assert.Equal(-1, s.Story.iCurShowWordIndex);
        s.ReleasedFrame();
        s.Frames(70);
        Assert.Equal(1, after);
    }

    [Fact]
    public void Clear_cache_hides_the_first_chapter_texts_and_the_screen_manager_reaches_the_player_through_its_service()
    {
        s.Story.objFirstAdenText!.SetActive(true);
        s.Story.objFirstNadiaText!.SetActive(true);
        s.Engine.Services.Get<IStoryPlayer>()!.ClearCache();
        Assert.False(s.Story.objFirstAdenText.ActiveSelf);
        Assert.False(s.Story.objFirstNadiaText.ActiveSelf);

        // The story is started through the service but read from s.Story, which shows that both
        // lead to the same player.
        s.Engine.Services.Get<IStoryPlayer>()!.StartNadia21(null, null);
        Assert.Equal(StoryType.Nadia21, s.Story.curStoryType);
        Assert.Equal(6, s.Story.DialogueAmount);
    }

    [Fact]
    public void The_walk_verb_plays_the_running_story_to_its_end_and_fails_without_one()
    {
        s.Game.Log.Allow("Script failed at line 1: walk: no story is playing");
        var runner = new ScriptRunner(s.Engine);
        StoryScriptVerbs.Register(runner);
        runner.LoadText("walk");
        Assert.False(runner.RunHeadless(60));
        Assert.Contains("no story", runner.Failure, StringComparison.Ordinal);

        int after = 0;
        s.Story.StartGame(StoryType.Nadia1, null, () => after++);
        // A new runner is used for the second script, so the failure of the first cannot be
        // mistaken for its result. The limit of 2400 frames leaves room for the 826 of the walk
        // and for the closing fade.
        runner = new ScriptRunner(s.Engine);
        StoryScriptVerbs.Register(runner);
        runner.LoadText("walk");
        Assert.True(runner.RunHeadless(60 * 40), runner.Failure);
        Assert.Equal(1, after);
        Assert.True(s.TotalUI.ActiveSelf);
    }
}
