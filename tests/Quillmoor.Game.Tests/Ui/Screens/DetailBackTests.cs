/*
 * Drives the back button of detail pages through the screen manager: SetDetailBackEvent installs
 * an action, and either a click or OnBtnDetailBack runs it. The constructor opens the playing page
 * first, because the call from code does nothing while another screen is current. Actions append
 * to a shared list, so each assertion checks the whole history and its order. xUnit creates a new
 * instance per test, so the scene and the list start fresh.
 */
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Screens;

public sealed class DetailBackTests : IDisposable
{
    private readonly ScreenScene s = new();
    private readonly List<string> calls = new();

    public DetailBackTests()
    {
        s.Manager.ShowUIPlayingPage(true);
    }

    public void Dispose() => s.Dispose();

    private bool ButtonShowing => ScreenScene.Visible(s.Manager.btnDetailBack!.Node);

    [Fact]
    public void A_page_opened_from_the_room_hides_the_button_after_its_back_action_and_one_opened_from_a_page_keeps_it()
    {
        s.Manager.SetDetailBackEvent(() => calls.Add("back to parent"), bHideButton: false);
        // Replaces the action set just before instead of adding to it, so the click logs "close
        // page" alone.
        s.Manager.SetDetailBackEvent(() => calls.Add("close page"), bHideButton: true);
        Assert.True(ButtonShowing);
        s.Clicker.Click("BtnDetailBack");
        Assert.Equal(["close page"], calls);
        Assert.False(ButtonShowing);
        Assert.Equal(0, s.Manager.btnDetailBack!.OnClick.Count);

        s.Manager.SetDetailBackEvent(() => calls.Add("back to parent"), bHideButton: false);
        s.Clicker.Click("BtnDetailBack");
        Assert.True(ButtonShowing);
        Assert.Equal(["close page", "back to parent"], calls);

        // A null action empties the listeners but leaves the button up; bHideButton takes effect
        // when the button is clicked, not here.
        s.Manager.SetDetailBackEvent(null, bHideButton: true);
        Assert.True(ButtonShowing);
        Assert.Equal(0, s.Manager.btnDetailBack.OnClick.Count);
    }

    [Fact]
    public void Leaving_the_playing_page_with_the_button_up_brings_it_back_with_its_action_on_return()
    {
        s.Manager.SetDetailBackEvent(() => calls.Add("close page"), bHideButton: true);
        s.Manager.ShowUIPassageWay(true);
        Assert.False(ButtonShowing);
        // Remembers that the button was up on leaving; the return to the playing page uses this
        // and resets it.
        Assert.True(s.Manager.bDetailBackObjActive);

        s.Manager.ShowUIPlayingPage(true);
        Assert.True(ButtonShowing);
        Assert.False(s.Manager.bDetailBackObjActive);
        s.Manager.OnBtnDetailBack();
        Assert.Equal(["close page"], calls);

        // Without the button up nothing is remembered.
        s.Manager.ShowUIPassageWay(true);
        s.Manager.ShowUIPlayingPage(true);
        Assert.False(ButtonShowing);
    }

    [Fact]
    public void Pressing_back_from_code_needs_the_playing_page_the_settings_closed_and_the_button_up()
    {
        bool settingsOpen = true;
        s.Hooks.IsSettingUIShown = () => settingsOpen;
        s.Manager.SetDetailBackEvent(() => calls.Add("back"), bHideButton: false);
        s.Manager.OnBtnDetailBack();
        Assert.Empty(calls);

        settingsOpen = false;
        // Writing the state directly leaves the button alone, whereas ShowUIPassageWay would hide
        // it too, so the refusal comes from the state only.
        s.Manager.uiState = UIState.PassageWay;
        s.Manager.OnBtnDetailBack();
        Assert.Empty(calls);

        s.Manager.uiState = UIState.PlayingPage;
        s.Manager.OnBtnDetailBack();
        Assert.Equal(["back"], calls);

        s.Manager.CloseBtnDetailBack();
        s.Manager.OnBtnDetailBack();
        Assert.Equal(["back"], calls);
    }
}
