using Quillmoor.Core;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Ui;

/// <summary>
/// The secondary bar: the small buttons over every screen (settings, handbook, hint, room quit, the eye, water
/// drops) and the controllers behind them. It receives every click whose name ends in "UISecond". The eye, and
/// Space held down, light for a moment everything of the current view that answers a click.
/// </summary>
public sealed class UISecondCtr : SingletonMono<UISecondCtr>, ISecondBar
{
    public SettingController? settingCtr;

    public Node? objBtnClueHint;

    public Node? objBtnSetting;

    public Node? objBtnHandBook;

    public Node? objBtnRoomQuit;

    public Node? objBtnReveal;

    /// <summary>The water-drop counter, which follows the buttons of the row.</summary>
    public Node? objWaterDrop;

    /// <summary>How long one press of the eye lights the view.</summary>
    public const float RevealSeconds = 1.5f;

    /// <summary>While Space is held the light is kept up this much past the present frame.</summary>
    public const float RevealHoldSeconds = 0.6f;

    /// <summary>The row of bar buttons: where the first one starts and the step to the next.</summary>
    public const float RowStart = 24f;
    public const float RowStep = 128f;
    private const float CounterGap = 4f;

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
            case "BtnReveal_UISecond":
                ShowTouchables(RevealSeconds);
                break;
            case "BtnGameGuideQuit_UISecond":
                Fade(() => Aids?.ShowHandBook(false));
                break;
        }
    }

    /// <summary>The back key's first look: an aid page that is up closes before the settings open over it.</summary>
    public bool CloseTopPanel() => Aids?.CloseTopPanel() == true;

    /// <summary>Which of the bar's buttons a screen shows; the hint controller hears whether a room is up.</summary>
    public void SetCurPageState(UIState state)
    {
        bool playing = state == UIState.PlayingPage;
        objBtnHandBook?.SetActive(state == UIState.PassageWay);
        objBtnSetting?.SetActive(state == UIState.PassageWay || playing);
        objBtnClueHint?.SetActive(playing);

        // Leaving a room only makes sense inside one.
        objBtnRoomQuit?.SetActive(playing);
        objBtnReveal?.SetActive(state == UIState.PassageWay || playing);
        LayOutRow();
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

    protected override void Update()
    {
        if (Engine.Input.GetKey(Key.Space))
        {
            ShowTouchables(RevealHoldSeconds);
        }
    }

    /// <summary>The shown buttons side by side from the left, with no gap where a hidden one would be, then the counter.</summary>
    private void LayOutRow()
    {
        float x = RowStart;
        foreach (var button in new[] { objBtnSetting, objBtnHandBook, objBtnClueHint, objBtnRoomQuit, objBtnReveal })
        {
            if (button is { ActiveSelf: true })
            {
                var b = button.Rect.WorldBounds;
                button.Rect.SetFrame(x, b.Y, b.Width, b.Height);
                x += RowStep;
            }
        }

        if (objWaterDrop is not null && x > RowStart)
        {
            var b = objWaterDrop.Rect.WorldBounds;
            objWaterDrop.Rect.SetFrame(x + CounterGap, b.Y, b.Width, b.Height);
        }
    }

    /// <summary>The engine finds what answers a click with the hit tests clicks use, so the light never disagrees with them.</summary>
    private void ShowTouchables(float seconds) => Engine.Reveal.Show(seconds);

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
