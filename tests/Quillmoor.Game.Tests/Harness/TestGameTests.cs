/*
 * Tests the harness itself: that a boot reaches the start page cleanly, that the log fails a test
 * only for error lines it did not allow, that statics do not leak from one game to the next, and
 * that clicks and scripts drive the real scene. If these fail, results of the other tests built on
 * TestGame are in doubt.
 */
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;
using Xunit.Sdk;

namespace Quillmoor.Game.Tests.Harness;

public sealed class TestGameTests
{
    [Fact]
    public void A_normal_start_logs_no_error_and_every_fixed_label_has_its_widget()
    {
        using var game = TestGame.Start();

        Assert.Empty(game.Log.Errors);
        Assert.Equal(UIState.StartPage, game.Ui.uiState);
        string Label(string node) => game.Node(node).GetComponent<Text>()!.Value;
        Assert.Equal("此成就未获得", Label("TextAchieveLocked"));
        Assert.Equal("结束游戏", Label("TextBtnQuitStart"));
        var intro = Quillmoor.Config.PrologueCfgManager.Instance.GetConfigByID(LanguageMag.PrologueIntroId)!;
        Assert.Equal((intro.Title, intro.Content), (Label("TextIntroTitle"), Label("TextIntroContent")));
    }

    [Fact]
    public void An_error_line_the_test_did_not_allow_fails_it_when_the_game_closes()
    {
        // There is no using here, because Dispose is expected to throw and has to be called inside
        // the assertion.
        var game = TestGame.Start();
        game.Log.Allow("expected trouble");
        EngineLog.Error("an expected trouble, allowed");
        EngineLog.Error("the door fell off");

        var failure = Assert.ThrowsAny<XunitException>(game.Dispose);
        Assert.Contains("the door fell off", failure.Message, StringComparison.Ordinal);
        // The first error line itself ends in "allowed", so finding that word would mean the
        // permitted line was reported as well.
        Assert.DoesNotContain("allowed", failure.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Allowed_lines_and_warnings_pass()
    {
        using var log = TestLog.Start();
        log.Allow("a known fault");
        EngineLog.Error("this is a known fault of the scene");
        EngineLog.Warning("only a warning");
        log.AssertClean();
        // Allowing a line only excuses it: it still counts in Errors, while the warning does not.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Each_game_starts_from_clean_statics_whatever_the_last_one_left()
    {
        using (var first = TestGame.Start())
        {
            MyEvent.AddListener<string>(MyEventType.ClickObject, _ => { });
            // SetLanguage raises this event, so a handler that outlived its game would throw at
            // the last line of the test.
            LanguageMag.ApplyingNimLabels += () => throw new InvalidOperationException("left from another test");
        }

        using var second = TestGame.Bare();
        Assert.Equal(0, MyEvent.ListenerCount(MyEventType.ClickObject));
        Assert.Equal(string.Empty, LanguageMag.common.A050);
        // The bare engine has no label widgets, so SetLanguage logs errors for the missing slots.
        second.Log.Allow("UI text slot");
        new LanguageMag().SetLanguage();
    }

    [Fact]
    public void Script_lines_clicks_and_time_drive_the_real_scene()
    {
        using var game = TestGame.Start();
        game.Click("TogUserPrivacy");
        game.Run("click BtnStartGame_UIStartPage\nexpect-screen PassageWay");
        Assert.Equal(UIState.PassageWay, game.Ui.uiState);
        // The game began on an empty store, so the version key was written during this run.
        Assert.True(game.Prefs.HasKey(GameManager.KeyVersion));
    }
}
