using Quillmoor.Platform.Hosting;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Screens;

/// <summary>
/// Stand-ins for what the screen manager reaches. Setting a member offers a stand-in service on the engine
/// in place of the real one; members left unset still reach the real one that was offered before.
/// Setting a room puts a route to it (the chapter's suffixes) in place of the boot's.
/// </summary>
internal sealed class ScreenHooks(Engine engine) : IBackpackClicks, ISecondBar, ISettingsPanel, IStoryPlayer
{
    private readonly IBackpackClicks? realBackpack = engine.Services.Get<IBackpackClicks>();
    private readonly ISecondBar? realBar = engine.Services.Get<ISecondBar>();
    private readonly ISettingsPanel? realSettings = engine.Services.Get<ISettingsPanel>();
    private readonly IStoryPlayer? realStory = engine.Services.Get<IStoryPlayer>();
    private Func<string, bool>? clickItemInBackpack;
    private Action<string>? clickUISecond;
    private Action<bool>? showSettingUI;
    private Func<bool>? isSettingUIShown;
    private Action<Action?, Action?>? startStoryNadia21;
    private Action? clearStory;

    public Func<string, bool>? ClickItemInBackpack { get => clickItemInBackpack; set { clickItemInBackpack = value; engine.Services.Set<IBackpackClicks>(this); } }

    public Action<string>? ClickUISecond { get => clickUISecond; set { clickUISecond = value; engine.Services.Set<ISecondBar>(this); } }

    public Action<bool>? ShowSettingUI { get => showSettingUI; set { showSettingUI = value; engine.Services.Set<ISettingsPanel>(this); } }

    public Func<bool>? IsSettingUIShown { get => isSettingUIShown; set { isSettingUIShown = value; engine.Services.Set<ISettingsPanel>(this); } }

    public Action<Action?, Action?>? StartStoryNadia21 { get => startStoryNadia21; set { startStoryNadia21 = value; engine.Services.Set<IStoryPlayer>(this); } }

    public Action? ClearStory { get => clearStory; set { clearStory = value; engine.Services.Set<IStoryPlayer>(this); } }

    /// <summary>The chapter-1 room as the screen manager finds it (none: no room exists).</summary>
    public IRoomScreen? AdenRoom { set => Route(UIPlayingState.AdenRoom, "Aden", "AdenItem", value); }

    /// <summary>The chapter-2 room, on the route its chapter gives it.</summary>
    public IRoomScreen? NadiaRoom { set => Route(UIPlayingState.NadiaRoom, "Nadia", "NadiaItem", value); }

    /// <summary>Routes chapter 3 as the chapter will: its stage wires its own buttons, so the route takes no bus clicks.</summary>
    public void RouteChapter3() => Route(UIPlayingState.NadiaRoom2, "", "", null);

    bool ISettingsPanel.IsSettingUIShown => isSettingUIShown?.Invoke() ?? realSettings?.IsSettingUIShown ?? false;

    bool IBackpackClicks.ClickItemInBackpack(string name) =>
        clickItemInBackpack is { } f ? f(name) : realBackpack?.ClickItemInBackpack(name) ?? false;

    void ISecondBar.ClickUI(string clickedObjectName)
    {
        if (clickUISecond is { } f)
        {
            f(clickedObjectName);
        }
        else
        {
            realBar?.ClickUI(clickedObjectName);
        }
    }

    void ISecondBar.SetCurPageState(UIState state) => realBar?.SetCurPageState(state);

    void ISettingsPanel.ShowSettingUI(bool bOpen)
    {
        if (showSettingUI is { } f)
        {
            f(bOpen);
        }
        else
        {
            realSettings?.ShowSettingUI(bOpen);
        }
    }

    void IStoryPlayer.StartNadia21(Action? before, Action? after)
    {
        if (startStoryNadia21 is { } f)
        {
            f(before, after);
        }
        else
        {
            realStory?.StartNadia21(before, after);
        }
    }

    void IStoryPlayer.ClearCache()
    {
        if (clearStory is { } f)
        {
            f();
        }
        else
        {
            realStory?.ClearCache();
        }
    }

    private void Route(UIPlayingState state, string suffix, string itemSuffix, IRoomScreen? room) =>
        RoomScreens.Of(engine).Add(new RoomRoute(state, suffix, itemSuffix, () => room));
}
