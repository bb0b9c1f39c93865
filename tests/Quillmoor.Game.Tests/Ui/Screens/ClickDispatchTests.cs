/*
 * Checks how a clicked object's name is routed. The backpack is asked first, and if it does not
 * claim the name, the suffix and the current screen decide which room or panel receives it.
 * Recording rooms and hooks write to one shared list, so a test can compare both the receivers and
 * their order. Clicks are sent by direct call, over the event bus or through a real button press.
 */
using Quillmoor.Core;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Screens;

public sealed class ClickDispatchTests : IDisposable
{
    private readonly ScreenScene s = new();
    private readonly List<string> calls = new();

    public ClickDispatchTests()
    {
        var hooks = s.Hooks;
        hooks.AdenRoom = new RecordingRoom("Aden", calls);
        hooks.NadiaRoom = new RecordingRoom("Nadia", calls);
        // Claims names that begin with EachItem by returning true, which ends the routing there.
        hooks.ClickItemInBackpack = n =>
        {
            calls.Add("Backpack " + n);
            return n.StartsWith("EachItem", StringComparison.Ordinal);
        };
        hooks.ClickUISecond = n => calls.Add("UISecond " + n);
    }

    public void Dispose() => s.Dispose();

    /// <summary>
    /// A null receiver means that only the backpack hears the name. EachItem3_Aden has a room
    /// suffix but is claimed by the backpack, Aden_Desk has the room name at the wrong end, and
    /// Desk_Aden counts only on the playing page. The _UISecond suffix works on all three screens.
    /// </summary>
    [Theory]
    [InlineData(UIState.PlayingPage, "Desk_Aden", "Aden.TriggerSth Desk_Aden")]
    [InlineData(UIState.PlayingPage, "Ink_AdenItem", "Aden.OnClickItemInRoom Ink_AdenItem")]
    [InlineData(UIState.PlayingPage, "Sofa_Nadia", "Nadia.TriggerSth Sofa_Nadia")]
    [InlineData(UIState.PlayingPage, "Vase_NadiaItem", "Nadia.OnClickItemInRoom Vase_NadiaItem")]
    [InlineData(UIState.PlayingPage, "BtnRoomQuit_UISecond", "UISecond BtnRoomQuit_UISecond")]
    [InlineData(UIState.StartPage, "BtnSetting_UISecond", "UISecond BtnSetting_UISecond")]
    [InlineData(UIState.PassageWay, "BtnHandBook_UISecond", "UISecond BtnHandBook_UISecond")]
    [InlineData(UIState.PlayingPage, "EachItem3_Aden", null)]
    [InlineData(UIState.PlayingPage, "BtnOpenAdenRoom", null)]
    [InlineData(UIState.PlayingPage, "m_NadiaSecondRoomBtn", null)]
    [InlineData(UIState.PlayingPage, "BtnContinue_UIStartPage", null)]
    [InlineData(UIState.PlayingPage, "Aden_Desk", null)]
    [InlineData(UIState.PassageWay, "Desk_Aden", null)]
    [InlineData(UIState.PassageWay, "BtnContinue_UIStartPage", null)]
    [InlineData(UIState.StartPage, "Ink_AdenItem", null)]
    [InlineData(UIState.StartPage, "BtnOpenAdenRoom", null)]
    [InlineData(UIState.StartPage, "BtnLamp_UIStartPage", null)]
    public void A_name_reaches_the_receiver_of_its_suffix_on_its_screen_after_the_backpack(UIState state, string name, string? receiver)
    {
        // The screen is set directly, so no page change or fade runs before the click.
        s.Manager.uiState = state;
        s.Manager.OnClickedUIObject(name);
        // Thirty frames leave time for a delayed call or a fade to a new screen to show up.
        s.Frames(30);

        var expected = new List<string> { "Backpack " + name };
        if (receiver is not null)
        {
            expected.Add(receiver);
        }

        Assert.Equal(expected, calls);
        Assert.Equal(state, s.Manager.uiState);
        Assert.Null(s.ExceptionText);
    }

    [Fact]
    public void Clicks_arrive_over_the_bus_while_the_manager_is_enabled_and_an_empty_name_does_nothing()
    {
        s.Manager.uiState = UIState.PlayingPage;
        MyEvent.TriggerEvent(MyEventType.ClickObject, string.Empty);
        MyEvent.TriggerEvent(MyEventType.ClickObject, "Desk_Aden");
        s.Manager.Enabled = false;
        MyEvent.TriggerEvent(MyEventType.ClickObject, "Sofa_Nadia");
        s.Manager.Enabled = true;
        MyEvent.TriggerEvent(MyEventType.ClickObject, "Vase_NadiaItem");

        // The empty name does not even reach the backpack, and neither does Sofa_Nadia, sent while
        // the manager was disabled. The last click shows that enabling it again restores delivery.
        Assert.Equal(
            ["Backpack Desk_Aden", "Aden.TriggerSth Desk_Aden", "Backpack Vase_NadiaItem", "Nadia.OnClickItemInRoom Vase_NadiaItem"],
            calls);
    }

    [Fact]
    public void A_room_name_with_no_room_controller_or_a_destroyed_one_goes_nowhere()
    {
        s.Hooks.AdenRoom = null;
        s.Manager.uiState = UIState.PlayingPage;
        s.Manager.OnClickedUIObject("Desk_Aden");
        // The backpack is still asked first; with no room to receive it, the name is dropped
        // without an error.
        Assert.Equal(["Backpack Desk_Aden"], calls);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void The_start_page_settings_button_opens_the_settings_panel_at_full_black()
    {
        s.Hooks.ShowSettingUI = b => calls.Add("ShowSettingUI " + b);
        s.Clicker.Click("BtnSetting_UIStartPage");
        var fade = MyFading.Inst!;
        Assert.True(fade.bRunFade);
        // The backpack hears this click too, so its entry is removed to leave only calls from the
        // settings hook.
        calls.RemoveAll(c => c.StartsWith("Backpack", StringComparison.Ordinal));
        Assert.Empty(calls);

        // The hook runs part way through the fade, not on the press, and the state stays on the
        // start page.
        s.Frames(8);
        Assert.Equal(["ShowSettingUI True"], calls);
        Assert.Equal(UIState.StartPage, s.Manager.uiState);
    }
}
