/*
 * Runs text scripts against the shipped scene to check both the game flow and the script verbs
 * themselves. Script builds a runner on the scene's engine, registers the tip and screen verbs,
 * and loads the text; RunHeadless then executes it and returns false on a failed line, with the
 * reason in Failure.
 */
using Quillmoor.Platform.Hosting;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Screens;

public sealed class ScreenScriptTests : IDisposable
{
    private readonly ScreenScene s = new();

    public void Dispose() => s.Dispose();

    private ScriptRunner Script(string text)
    {
        var runner = new ScriptRunner(s.Engine);
        // Both sets of verbs are registered before the text is loaded, since the scripts use
        // expect-tip as well as expect-screen.
        TipsScriptVerbs.Register(runner);
        ScreenScriptVerbs.Register(runner);
        runner.LoadText(text);
        return runner;
    }

    [Fact]
    public void A_new_player_reaches_the_passage_way_and_each_door_answers()
    {
        // The first start click must be refused for lack of the agreement. Both locked doors are
        // tried before the open one, with waits between them so that each tip is checked
        // separately.
        var runner = Script("""
            expect-screen StartPage
            expect-hidden BtnContinue_UIStartPage
            click BtnStartGame_UIStartPage      # nothing without the agreement
            wait 2
            expect-screen StartPage
            click TogUserPrivacy
            click BtnStartGame_UIStartPage
            expect-screen PassageWay
            expect-visible OrvaneStartHandTips
            click BtnOpenNadiaRoom
            expect-tip 请先探索第一章
            wait 3
            click m_NadiaSecondRoomBtn
            expect-tip 请先完成第二章
            wait 3
            click BtnOpenAdenRoom
            wait 1
            expect-hidden OrvaneStartHandTips
            """);

        Assert.True(runner.RunHeadless(60 * 60), runner.Failure);
        Assert.True(s.Manager.IsGamePlayed);
    }

    [Fact]
    public void Expect_screen_fails_on_another_screen_and_on_a_wrong_name()
    {
        // Both scripts below fail on purpose at their first line, so this one allowance covers the
        // two logged errors.
        s.Log.Allow("Script failed at line 1: expect-screen");
        var wrong = Script("expect-screen PassageWay");
        Assert.False(wrong.RunHeadless(600));
        Assert.Contains("StartPage", wrong.Failure, StringComparison.Ordinal);

        // "Lobby" names no screen, so the verb reports its usage instead of comparing it with the
        // current screen.
        var bad = Script("expect-screen Lobby");
        Assert.False(bad.RunHeadless(60));
        Assert.Contains("usage", bad.Failure, StringComparison.Ordinal);
    }
}
