/*
 * Tests the start page: quitting, continuing, starting a new game, and the policy panels. Each
 * test builds its own scene, because the save has to be in the preference store before the game
 * starts. Most tests then click buttons by node name and advance game time to see whether the
 * transition to the passage way happens. Whether chapter 1 still counts as finished shows if the
 * save was kept or cleared.
 */
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Storage;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Screens;

public sealed class StartPageTests
{
    /// <summary>A save from this version on which the first passage-way visit has happened, chapter 1 finished.</summary>
    private static PreferenceStore PlayedSave()
    {
        var prefs = new PreferenceStore();
        prefs.SetString(GameManager.KeyVersion, "v1.0.0");
        // State 0 marks the first passage-way visit and makes the save count as played; 101 makes
        // chapter 1 count as finished.
        prefs.SetString(CacheManager.CachePlayAdenKey, "{\"iHadAnyError\":0,\"AdenRoomStates\":[0,101]}");
        return prefs;
    }

    private static bool AdenFinished(ScreenScene s) => s.Cache.AdenRoomCache.CheckRoomStateFinishd(PlayDataAden.FinishRoom);

    [Fact]
    public void The_quit_button_of_the_menu_quits_at_once()
    {
        using var s = new ScreenScene();
        s.Clicker.Click("BtnQuit_UIStartPage");
        Assert.True(s.Engine.QuitRequested);
    }

    [Fact]
    public void Continue_needs_the_privacy_agreement_and_then_reaches_the_passage_way_after_the_transition()
    {
        using var s = new ScreenScene(PlayedSave());
        Assert.True(ScreenScene.Visible(s.Manager.objBtnContinue));

        s.Clicker.Click("BtnContinue_UIStartPage");
        Assert.Equal("请先阅读并同意用户协议与隐私政策", s.ExceptionText);
        // Waits longer than the transition takes, so a start that was wrongly let through would
        // show up as a changed screen.
        s.Seconds(2);
        Assert.Equal(UIState.StartPage, s.Manager.uiState);

        s.Clicker.Click("TogUserPrivacy");
        Assert.True(s.Manager.togUserPrivacy!.IsOn);
        s.Clicker.Click("BtnContinue_UIStartPage");
        Assert.True(s.Manager.animStartToPassage!.Enabled);
        Assert.Equal(UIManager.StartToPassageState, s.Manager.animStartToPassage.CurrentState);
        // Brackets the transition: the start page is still current after 1.4 seconds, and the
        // passage way is reached by 1.55.
        s.Seconds(1.4f);
        Assert.Equal(UIState.StartPage, s.Manager.uiState);
        s.Seconds(0.15f);
        Assert.Equal(UIState.PassageWay, s.Manager.uiState);
        Assert.False(ScreenScene.Visible(s.Manager.objStartPage));
        Assert.True(AdenFinished(s));
    }

    [Fact]
    public void New_game_without_the_agreement_asks_for_it_and_clears_nothing()
    {
        using var s = new ScreenScene(PlayedSave());
        s.Clicker.Click("BtnStartGame_UIStartPage");
        Assert.Equal("请先阅读并同意用户协议与隐私政策", s.ExceptionText);
        s.Seconds(2);
        // No question may open either: the agreement is checked before the choice about losing
        // progress.
        Assert.False(s.Tips.IsChooseOpen);
        Assert.Equal(UIState.StartPage, s.Manager.uiState);
        Assert.True(AdenFinished(s));
    }

    [Fact]
    public void New_game_on_an_unplayed_save_clears_it_at_once_and_goes_on()
    {
        var prefs = new PreferenceStore();
        prefs.SetString(GameManager.KeyVersion, "v1.0.0");
        // Holds 101 without 0, so the game counts as unplayed and Continue stays hidden, yet there
        // is a finished chapter whose loss proves the clearing.
        prefs.SetString(CacheManager.CachePlayAdenKey, "{\"iHadAnyError\":0,\"AdenRoomStates\":[101]}");
        using var s = new ScreenScene(prefs);
        Assert.False(ScreenScene.Visible(s.Manager.objBtnContinue));

        s.Clicker.Click("TogUserPrivacy");
        s.Clicker.Click("BtnStartGame_UIStartPage");
        Assert.False(s.Tips.IsChooseOpen);
        Assert.False(AdenFinished(s));
        // Just over the transition time, which lies between 1.4 and 1.55 seconds.
        s.Seconds(1.6f);
        Assert.Equal(UIState.PassageWay, s.Manager.uiState);
    }

    [Theory]
    [InlineData("BtnChooseNo", false)]
    [InlineData("BtnChooseYes", true)]
    public void New_game_on_a_played_save_asks_first(string answer, bool cleared)
    {
        using var s = new ScreenScene(PlayedSave());
        s.Clicker.Click("TogUserPrivacy");
        s.Clicker.Click("BtnStartGame_UIStartPage");
        Assert.True(s.Tips.IsChooseOpen);
        Assert.Equal("开始新游戏后当前进度将丢失\n是否开始新游戏？", s.Tips.showChooseMesg!.Value);
        // Opening the question must not touch the save; only the answer decides.
        Assert.True(AdenFinished(s));

        s.Seconds(0.5f);
        s.Clicker.Click(answer);
        s.Seconds(0.5f);
        // After "No" chapter 1 is still finished; after "Yes" it is not.
        Assert.Equal(!cleared, AdenFinished(s));
        // Brings the time since the answer to 2 seconds, enough for the transition after "Yes" and
        // enough to show that "No" starts none.
        s.Seconds(1.5f);
        Assert.Equal(cleared ? UIState.PassageWay : UIState.StartPage, s.Manager.uiState);
    }

    [Fact]
    public void The_more_games_button_is_hidden_without_an_address()
    {
        using var s = new ScreenScene();
        Assert.Equal(string.Empty, Quillmoor.GameSetting.MoreGamesUrl);
        // Inactive nodes are included in the search, as a hidden button would otherwise not be
        // found.
        Assert.False(ScreenScene.Visible(s.Engine.Scene.FindNode("BtnMoreGame_UIStartPage", includeInactive: true)));
    }

    [Fact]
    public void The_policy_and_agreement_links_open_readable_panels_that_close_again()
    {
        using var s = new ScreenScene();
        foreach (var (link, panel, close) in new[]
        {
            ("BtnPrivacyPolicy_UIStartPage", "PrivacyPolicyPanel", "BtnClosePrivacyPolicy"),
            ("BtnUserAgreement_UIStartPage", "UserAgreementPanel", "BtnCloseUserAgreementX"),
        })
        {
            // Looked up before the click, while the panel is still closed, hence the search
            // through inactive nodes.
            var node = s.Engine.Scene.FindNode(panel, includeInactive: true)!;
            s.Clicker.Click(link);
            Assert.True(ScreenScene.Visible(node));
            // Picks the first text over 100 characters, which skips short captions and lands on
            // the body.
            Assert.Contains("prefs.json", node.GetComponentsInChildren<Platform.Widgets.Text>(false).First(t => t.Value.Length > 100).Value, StringComparison.Ordinal);
            s.Clicker.Click(close);
            Assert.False(ScreenScene.Visible(node));
            Assert.Equal(UIState.StartPage, s.Manager.uiState);
        }
    }
}
