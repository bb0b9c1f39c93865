namespace Quillmoor.Ui;

/// <summary>
/// The places where the screen manager reaches controllers that live beside it. Each controller fills its
/// own members when it wakes and clears them when it goes; an unfilled member is skipped.
/// </summary>
public sealed class ScreenHooks
{
    /// <summary>Filled by the backpack (BackpackController.ClickItemInBackpack): true when the name was one of its nodes.</summary>
    public Func<string, bool>? ClickItemInBackpack;

    /// <summary>Filled by the secondary bar: UISecondCtr.ClickUI for names ending in "UISecond".</summary>
    public Action<string>? ClickUISecond;

    /// <summary>Filled by the secondary bar: UISecondCtr.SetCurPageState, which buttons show on a screen.</summary>
    public Action<UIState>? SetCurPageState;

    /// <summary>Filled by the settings controller: SettingController.ShowSettingUI.</summary>
    public Action<bool>? ShowSettingUI;

    /// <summary>Filled by the settings controller: SettingController.bSettingUIShow.</summary>
    public Func<bool>? IsSettingUIShown;

    /// <summary>
    /// Filled by the story player: StoryGame.StartGame(StoryType.Nadia21, before, after), the story played on
    /// the first entry into chapter 3.
    /// </summary>
    public Action<Action?, Action?>? StartStoryNadia21;

    /// <summary>Filled by the story player: StoryGame.ClearCache.</summary>
    public Action? ClearStory;

    /// <summary>Filled by AdenRoomCtr while the chapter-1 room exists.</summary>
    public IRoomScreen? AdenRoom;

    /// <summary>Filled by NadiaRoomCtr while the chapter-2 room exists.</summary>
    public IRoomScreen? NadiaRoom;
}
