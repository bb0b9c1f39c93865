using Quillmoor.Core;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Ui;

/// <summary>
/// The secondary bar: the small buttons over every screen (settings, handbook, hint, room quit, water
/// drops) and the controllers behind them. It receives every click whose name ends in "UISecond".
/// </summary>
public sealed class UISecondCtr : SingletonMono<UISecondCtr>, ISecondBar
{
    public SettingController? settingCtr;

    public Node? objBtnClueHint;

    public Node? objBtnSetting;

    public Node? objBtnHandBook;

    public Node? objBtnRoomQuit;

    /// <summary>The hint page, the handbook and the water drops, offered by the rooms layer's aids.</summary>
    private IBarAids? Aids => Engine.Services.Get<IBarAids>();

    /// <summary>The bar's dispatch: the hint controller, then the handbook (both behind the aids), then the bar's own buttons.</summary>
    public void ClickUI(string clickedObjectName)
    {
        if (Aids?.ClickUI(clickedObjectName) == true)
        {
            return;
        }

        switch (clickedObjectName)
        {
            case "BtnRoomQuit_UISecond":
                Fade(() => UIManager.Inst?.ShowUIPassageWay(true));
                break;
            case "BtnSettingQuit_UISecond":
                Fade(() => settingCtr?.ShowSettingUI(false));
                break;
            case "BtnQuit_UISecond":
                Engine.App.Quit();
                break;
            case "BtnBack_UISecond":
                OnBack();
                break;
            case "BtnHandBook_UISecond":
                Fade(() => Aids?.ShowHandBook(true));
                break;
            case "BtnSetting_UISecond":
                Fade(() => settingCtr?.ShowSettingUI(true));
                break;
            case "BtnWatchAD_UISecond":
                if (Aids is { } aids)
                {
                    aids.WatchAdForDrops();
                }
                else
                {
                    EngineLog.Error("The water-drop counter of the secondary bar is missing.");
                }

                break;
            case "BtnGameGuideQuit_UISecond":
                Fade(() => Aids?.ShowHandBook(false));
                break;
        }
    }

    /// <summary>Which of the bar's buttons a screen shows; the hint controller hears whether a room is up.</summary>
    public void SetCurPageState(UIState state)
    {
        bool playing = state == UIState.PlayingPage;
        objBtnHandBook?.SetActive(state == UIState.PassageWay);
        objBtnSetting?.SetActive(state == UIState.PassageWay || playing);
        objBtnClueHint?.SetActive(playing);

        // Leaving a room only makes sense inside one.
        objBtnRoomQuit?.SetActive(playing);
        Aids?.SetPlaying(playing);
    }

    /// <summary>The bar keeps nothing that a new game would reset.</summary>
    public void ClearCache()
    {
    }

    protected override void Awake()
    {
        Engine.Services.Set<ISecondBar>(this);
        if (settingCtr is null)
        {
            EngineLog.Error("The settings controller of the secondary bar is missing.");
        }
    }

    protected override void OnDestroy() => Engine.Services.Remove<ISecondBar>(this);

    /// <summary>From a room or the passage way: back to the start page. On the start page: just close the panel.</summary>
    private void OnBack()
    {
        var manager = UIManager.Inst;
        if (manager is null)
        {
            EngineLog.Error("The screen manager is missing.");
            return;
        }

        if (manager.uiState is UIState.PlayingPage or UIState.PassageWay)
        {
            Fade(() =>
            {
                settingCtr?.ShowSettingUI(false);
                UIManager.Inst?.ShowUIStartPage(true);
            });
        }
        else
        {
            Fade(() => settingCtr?.ShowSettingUI(false));
        }
    }

    private static void Fade(Action atBlack) => ScreenFade.Run(_ => atBlack(), withoutFade: "The secondary bar has no screen fade; the change happens at once.");
}
