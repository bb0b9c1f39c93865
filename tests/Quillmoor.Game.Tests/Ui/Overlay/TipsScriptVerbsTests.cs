/*
 * Checks the script verbs that answer a dialog, read the text box to its end and look for a tip.
 * Each test puts the overlay in a known state, runs a short script headless on the same engine,
 * and then reads the runner's result, its failure text and the overlay.
 */
using Quillmoor.Platform.Hosting;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Overlay;

public sealed class TipsScriptVerbsTests : IDisposable
{
    private readonly OverlayScene s = new();

    public void Dispose() => s.Dispose();

    private ScriptRunner Script(string text)
    {
        var runner = new ScriptRunner(s.Engine);
        TipsScriptVerbs.Register(runner);
        runner.LoadText(text);
        return runner;
    }

    [Fact]
    public void Answer_presses_the_dialog_button_and_waits_for_the_answer()
    {
        bool? answer = null;
        s.Tips.ShowChoosetips("是否开始新游戏", b => answer = b);
        var runner = Script("answer no");
        Assert.True(runner.RunHeadless(600), runner.Failure);
        // Assert.False rejects a null bool?, so this also proves that the callback ran.
        Assert.False(answer);
        Assert.False(OverlayScene.Visible(s.Tips.chooseTips));
    }

    [Fact]
    public void Expect_tip_finds_the_note_and_advance_text_reads_the_box_to_its_end()
    {
        s.Log.Allow("Script failed at line 4: expect-tip 故事也");
        int closed = 0;
        s.Tips.ShowException("第二章已结束");
        s.Tips.ShowSlowDisplay(["雨还 在下", "故事也还没有结束"], () => closed++);
        // The second step passes with an ordinary space, although the box displays ideographic
        // ones. The third reads both texts and closes the box.
        var runner = Script("expect-tip 第二章\nexpect-tip \"雨还 在下\"\nadvance-text\nexpect-tip 故事也\n");

        // The last step fails: the box is closed by then, and that text was only in the box.
        Assert.False(runner.RunHeadless(3600));
        Assert.Equal(1, closed);
        Assert.Contains("line 4", runner.Failure, StringComparison.Ordinal);
        Assert.Contains("故事也", runner.Failure, StringComparison.Ordinal);
    }

    [Fact]
    public void The_verbs_fail_when_there_is_nothing_to_act_on()
    {
        s.Log.Allow("Script failed at line 1");
        foreach (var step in new[] { "answer yes", "advance-text", "answer maybe", "expect-tip 没有这句" })
        {
            var runner = Script(step);
            Assert.False(runner.RunHeadless(600), step);
            Assert.NotNull(runner.Failure);
        }
    }
}
