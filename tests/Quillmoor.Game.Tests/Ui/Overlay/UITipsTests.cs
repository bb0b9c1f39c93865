/*
 * Checks the dialogs, notes, timed message and speech bubble of the tips overlay, mostly by
 * counting frames. Dialogs open and close behind a mask that takes seven frames to cover and seven
 * to clear, so tests assert on the frame just before a change and again just after it. Callbacks
 * write to lists or counters, which shows a wrong, early or repeated call. Each test has its own
 * overlay scene.
 */
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Game.Tests.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Overlay;

public sealed class UITipsTests : IDisposable
{
    private readonly OverlayScene s = new();

    public void Dispose() => s.Dispose();

    private UITips Tips => s.Tips;

    /// <summary>
    /// Opens the yes/no dialog and waits out the whole mask, seven frames in and seven out, so that
    /// callers start with a dialog that is ready to be pressed.
    /// </summary>
    private void OpenChoose(Action<bool> callback)
    {
        Tips.ShowChoosetips("开始新游戏后当前进度将丢失\n是否开始新游戏", callback);
        s.Frames(14);
    }

    [Fact]
    public void The_yes_no_dialog_shows_once_the_mask_has_covered_and_the_mask_is_gone_by_frame_fourteen()
    {
        Tips.ShowChoosetips("是否开始新游戏", _ => { });
        Assert.True(OverlayScene.Visible(Tips.objTipsUI));
        // Six frames are one short of full cover. On the seventh the dialog appears while the mask
        // is still visible, so the player does not see it pop in.
        s.Frames(6);
        Assert.False(OverlayScene.Visible(Tips.chooseTips));
        s.Frames(1);
        Assert.True(OverlayScene.Visible(Tips.chooseTips));
        Assert.True(OverlayScene.Visible(Tips.imageMask!.Node));
        s.Frames(7);
        Assert.False(OverlayScene.Visible(Tips.imageMask.Node));
        Assert.Equal("是否开始新游戏", Tips.showChooseMesg!.Value);
    }

    [Theory]
    [InlineData("BtnChooseYes", true)]
    [InlineData("BtnChooseNo", false)]
    public void The_answer_is_called_back_only_after_the_mask_has_fully_faded_in(string button, bool expected)
    {
        var answers = new List<bool>();
        OpenChoose(answers.Add);

        // Click actions run on the release frame; the mask then needs seven frames to cover.
        s.Clicker.Click(button);
        s.Frames(6);
        Assert.Empty(answers);
        Assert.True(OverlayScene.Visible(Tips.chooseTips));
        s.Frames(1);
        Assert.Equal(new[] { expected }, answers);
        // The dialog and its text go on the same frame as the answer, so code run by the callback
        // is not left with the old question.
        Assert.False(OverlayScene.Visible(Tips.chooseTips));
        Assert.Equal(string.Empty, Tips.showChooseMesg!.Value);
        // Thirty more frames would expose an answer that was given twice.
        s.Frames(30);
        Assert.Single(answers);
    }

    [Fact]
    public void The_back_key_answers_an_open_dialog_as_its_cancel_button_once_and_leaves_an_answered_one_alone()
    {
        var answers = new List<bool>();
        Assert.False(Tips.CancelOpenDialog());
        OpenChoose(answers.Add);
        Assert.True(Tips.CancelOpenDialog());
        // The dialog stays on screen until the mask covers it, but it is already answered, so a
        // second press is refused instead of queuing another no.
        Assert.False(Tips.CancelOpenDialog());
        s.Frames(7);
        Assert.Equal(new[] { false }, answers);
        Assert.False(OverlayScene.Visible(Tips.chooseTips));

        // A yes already given is not turned into a no by a quick press of the key.
        answers.Clear();
        OpenChoose(answers.Add);
        s.Clicker.Click("BtnChooseYes");
        Assert.False(Tips.CancelOpenDialog());
        s.Frames(7);
        Assert.Equal(new[] { true }, answers);

        var calls = new List<string>();
        // Both callbacks write to one list, so the result shows that cancelling calls the second
        // with false and leaves the first alone.
        Tips.ShowOrvaneAdstips(true, false, () => calls.Add("callback"), b => calls.Add("ads " + b));
        s.Frames(14);
        Assert.True(Tips.CancelOpenDialog());
        s.Frames(7);
        Assert.Equal(new[] { "ads False" }, calls);
    }

    [Fact]
    public void Init_during_a_closing_dialog_hides_the_overlay_and_the_answer_never_comes()
    {
        var answers = new List<bool>();
        OpenChoose(answers.Add);
        s.Clicker.Click("BtnChooseYes");
        // Three frames after the press the mask is only part way in, so the answer is still
        // pending when Init runs. The 30 frames that follow go well past the seventh, where it
        // would have come.
        s.Frames(3);
        Tips.Init();
        s.Frames(30);
        Assert.Empty(answers);
        Assert.False(OverlayScene.Visible(Tips.objTipsUI));

        // The next note does not bring the old dialog back.
        Tips.ShowAutoHide("下一条");
        Assert.True(OverlayScene.Visible(Tips.objTipsUI));
        Assert.False(OverlayScene.Visible(Tips.chooseTips));
        Assert.False(OverlayScene.Visible(Tips.imageMask!.Node));
    }

    [Theory]
    [InlineData(false, false, "BtnAdsConfirm", "callback")]
    [InlineData(true, false, "BtnAdsWatch", "ads True")]
    [InlineData(false, true, "BtnAdsSkip", "ads True")]
    [InlineData(true, true, "BtnAdsSkip", "ads True")]
    [InlineData(true, false, "BtnAdsCancel", "ads False")]
    public void The_advertisement_dialog_shows_one_answer_button_and_calls_what_it_means(bool ads, bool skip, string press, string expected)
    {
        var calls = new List<string>();
        Tips.ShowOrvaneAdstips(ads, skip, () => calls.Add("callback"), b => calls.Add("ads " + b));
        s.Frames(14);

        string[] answerButtons = ["BtnAdsConfirm", "BtnAdsWatch", "BtnAdsSkip"];
        // Skip wins over ads, and the confirm button is left for when neither is set: ads and skip
        // both true give BtnAdsSkip.
        string shown = skip ? "BtnAdsSkip" : ads ? "BtnAdsWatch" : "BtnAdsConfirm";
        // The filter keeps the names with exactly one visible node, so equality also proves that
        // the other two buttons are hidden.
        Assert.Equal(new[] { shown }, answerButtons.Where(n => s.Clicker.FindVisible(n).Count == 1));
        Assert.Single(s.Clicker.FindVisible("BtnAdsCancel"));

        // The sentence says what the shown button does: a video for help, a video to skip, or free help.
        string sentence = Tips.textOrvaneAdsMesg!.Value;
        Assert.Equal(skip ? Tips.strSkipMesg : ads ? Tips.strAdsMesg : Tips.strFreeMesg, sentence);
        Assert.Equal(ads || skip, sentence.Contains("短片", StringComparison.Ordinal));

        s.Clicker.Click(press);
        // An answer here waits for full cover too: nothing after six frames, the call on the
        // seventh.
        s.Frames(6);
        Assert.Empty(calls);
        s.Frames(1);
        Assert.Equal(new[] { expected }, calls);
        Assert.False(OverlayScene.Visible(Tips.orvaneAdsTips));
    }

    [Fact]
    public void A_second_note_within_its_time_replaces_the_first_and_hides_two_and_a_half_seconds_after_it()
    {
        Tips.ShowAutoHide("第一条");
        s.Frames(60);
        Tips.ShowAutoHide("第二条");
        Assert.Equal("第二条", Tips.textAutoHide!.Value);
        // The counts fit 60 frames a second, where 2.5 seconds are 150 frames. The first note
        // would have ended 90 frames after the second was shown, so being visible at 148 proves
        // that its timer no longer counts, and 151 is just past the second note's own end.
        s.Frames(148);
        Assert.True(OverlayScene.Visible(Tips.objAutoHide));
        Assert.Equal("第二条", Tips.textAutoHide.Value);
        s.Frames(3);
        Assert.False(OverlayScene.Visible(Tips.objAutoHide));
        Assert.Equal(string.Empty, Tips.textAutoHide.Value);
    }

    [Fact]
    public void The_timed_message_gets_its_text_after_half_a_second_and_stays_until_hidden()
    {
        Tips.ShowMesgAutoHide(true, "那首歌又响了起来", 4);
        // Half a second is 30 frames, so the text is still empty at 29 and set by 31.
        s.Frames(29);
        Assert.Equal(string.Empty, Tips.showTipsMesg!.Value);
        s.Frames(2);
        Assert.Equal("那首歌又响了起来", Tips.showTipsMesg.Value);
        // Ten seconds later the message is still up: only the call with false below takes it down.
        s.Frames(600);
        Assert.True(OverlayScene.Visible(Tips.mesgTips));

        Tips.ShowMesgAutoHide(false, null, 0);
        Assert.False(OverlayScene.Visible(Tips.mesgTips));
        Assert.Equal(string.Empty, Tips.showTipsMesg.Value);
    }

    [Fact]
    public void The_speech_bubble_follows_its_speaker_and_its_press_hides_it_and_calls_back()
    {
        var speaker = s.Engine.Scene.CreateNode("Speaker");
        speaker.Rect.SetFrame(900, 700, 120, 300);
        int pressed = 0;
        Tips.ShowUlyssesNpcMesg("哥哥，你终于来了。", () => pressed++, speaker);
        s.Frames(20);
        // The bubble is moved under the speaker's node, which is how it follows the speaker.
        Assert.Same(speaker, Tips.objUlyssesNpc!.Parent);
        Assert.True(OverlayScene.Visible(Tips.objUlyssesNpc));

        s.Clicker.Click("NpcBubble");
        Assert.Equal(1, pressed);
        Assert.False(OverlayScene.Visible(Tips.objUlyssesNpc));
        Assert.Equal(string.Empty, Tips.textUlyssesNpc!.Value);

        // This callback would add 10, so a count that stays at 1 proves that hiding the bubble
        // does not count as a press.
        Tips.ShowUlyssesNpcMesg("再说一句", () => pressed += 10, speaker);
        Tips.ShowUlyssesNpcMesg(null, null, null);
        // Hiding with nulls also moves the bubble back from the speaker to the overlay's own root.
        Assert.Same(Tips.objTipsUI, Tips.objUlyssesNpc.Parent);
        Assert.False(OverlayScene.Visible(Tips.objUlyssesNpc));
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void A_dialog_missing_from_the_scene_shows_nothing_logs_and_never_answers()
    {
        s.Log.Allow("UITips: the yes/no dialog is not set.");
        Tips.chooseTips = null;
        bool answered = false;
        Tips.ShowChoosetips("是否开始新游戏", _ => answered = true);
        s.Frames(30);
        Assert.False(answered);
        // The overlay root stays off as well, not just the dialog.
        Assert.False(OverlayScene.Visible(Tips.objTipsUI));
        Assert.Contains(s.Log.Errors, e => e.Contains("yes/no dialog", StringComparison.Ordinal));
    }

    [Fact]
    public void The_exception_note_restarts_its_animation_and_hides_itself()
    {
        Tips.ShowException("第一章已结束");
        s.Frames(120);
        Tips.ShowException("请先探索第一章");
        // The second note is 120 frames old here and must still show, yet be gone at 180. Without
        // a restart the first note's time would have run out before this point, 240 frames after
        // it began.
        s.Frames(120);
        Assert.True(OverlayScene.Visible(Tips.objException));
        Assert.Equal("请先探索第一章", Tips.textException!.Value);
        s.Frames(60);
        Assert.False(OverlayScene.Visible(Tips.objException));
    }

    [Fact]
    public void The_two_short_notes_share_one_place_so_the_newer_one_takes_it_alone()
    {
        Tips.ShowAutoHide("一枚棋子");
        // Ten frames are far less than the note's 2.5 seconds, so when it is hidden below it was
        // replaced and did not run out.
        s.Frames(10);
        Tips.ShowException("打不开");
        s.Frames(1);
        Assert.True(OverlayScene.Visible(Tips.objException));
        Assert.False(OverlayScene.Visible(Tips.objAutoHide));

        Tips.ShowAutoHide("一枚棋子");
        s.Frames(1);
        Assert.True(OverlayScene.Visible(Tips.objAutoHide));
        Assert.False(OverlayScene.Visible(Tips.objException));
        Assert.Equal("一枚棋子", Tips.textAutoHide!.Value);
    }

    [Fact]
    public void The_save_store_reaches_the_exception_note_while_the_overlay_exists()
    {
        var notice = s.Engine.Services.Get<Quillmoor.Core.IExceptionNotice>();
        Assert.NotNull(notice);
        notice.ShowException("成就达成");
        Assert.Equal("成就达成", Tips.textException!.Value);
        // The node is destroyed at once, so the service can be looked up on the next line without
        // stepping a frame.
        Component.DestroyImmediate(Tips.Node);
        Assert.Null(s.Engine.Services.Get<Quillmoor.Core.IExceptionNotice>());
    }
}
