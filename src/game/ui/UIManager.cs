/*
 * Switches between the start page, the passage way and the playing page, and passes clicked names
 * to the screen that is up. Clicks arrive as ClickObject events in OnClickedUIObject, which tries
 * the backpack and the second bar before letting uiState choose a handler. Start-page clicks lead
 * through a timed transition to the passage way, where a door click checks the saved progress and
 * opens a room. The ShowUI methods hide each other's screens, and leaving a room depends on the
 * old uiState and uiPlayingState, so both must change only after the hiding is done.
 */
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Ui;

/// <summary>
/// The top-level screens (start page, passage way, playing page) and the first listener of every click:
/// it routes a clicked node's name by its suffix and the screen that is up, and opens the chapters.
/// </summary>
public sealed class UIManager : SingletonMono<UIManager>, IProgressClearListener
{
    /// <summary>Preference key written when the chapter-1 door is first pressed; the pointing hand stays hidden from then on.</summary>
    public const string KeyNoFirstStartGame = "OrvaneNoFirstStartGame";

    /// <summary>Told when a room's template is missing from the game's files.</summary>
    public const string RoomMissingTip = "这个房间暂时打不开：游戏文件缺少它的内容。";

    /// <summary>Told at the door of a chapter whose room is not built yet.</summary>
    public static string ChapterComingTip(UIPlayingState chapter) => chapter switch
    {
        UIPlayingState.AdenRoom => "第一章即将到来，敬请期待。",
        UIPlayingState.NadiaRoom => "第二章即将到来，敬请期待。",
        _ => "第三章即将到来，敬请期待。",
    };

    /// <summary>The state of <see cref="animStartToPassage"/> that carries the start page into the passage way.</summary>
    public const string StartToPassageState = "StartToPassage";

    /// <summary>The state of <see cref="animStartToPassage"/> that lifts the black off the passage way after the transition.</summary>
    public const string PassageRevealState = "PassageReveal";

    /// <summary>How long the start-to-passage transition runs before the passage way shows.</summary>
    public const float StartToPassageTime = 1.5f;

    /// <summary>
    /// A clicked name with this ending goes to the second bar, whichever screen is up.
    /// </summary>
    public const string SuffixUISecond = "UISecond";
    public const string SuffixUIStartPage = "UIStartPage";
    /// <summary>
    /// The start page's button names must equal the scene's node names and end in
    /// SuffixUIStartPage, or OnClickStartPage drops the click before its switch.
    /// </summary>
    public const string BtnSetting = "BtnSetting_UIStartPage";
    public const string BtnContinue = "BtnContinue_UIStartPage";
    public const string BtnStartGame = "BtnStartGame_UIStartPage";

    /// <summary>A desktop player expects to leave from the main menu as well as from the settings panel.</summary>
    public const string BtnQuit = "BtnQuit_UIStartPage";
    /// <summary>
    /// The door names are compared whole in OnClickPassageWay; they carry no screen suffix.
    /// </summary>
    public const string BtnOpenAdenRoom = "BtnOpenAdenRoom";
    public const string BtnOpenNadiaRoom = "BtnOpenNadiaRoom";
    public const string BtnNadiaSecondRoom = "m_NadiaSecondRoomBtn";

    /// <summary>
    /// Chooses the click handler, and tells ShowUIPlayingPage(false) whether a room is really being
    /// left.
    /// </summary>
    public UIState uiState = UIState.StartPage;

    /// <summary>
    /// Names the room that ShowUIPlayingPage(false) has to hide; it goes back to None once that is
    /// done.
    /// </summary>
    public UIPlayingState uiPlayingState = UIPlayingState.None;

    public Button? btnDetailBack;

    /// <summary>
    /// Remembers across a hidden playing page whether the detail-back button was on, so the next
    /// showing can bring it back. Each hide overwrites it.
    /// </summary>
    public bool bDetailBackObjActive;

    public Node? objTotalHideMask;

    public Node? objTotalUI;

    public Node? objPlayingTitle;

    public Node? objBackpack;

    public Node? objUIStartPage;

    public Node? objStartPage;

    public Node? objStartBtnsParent;

    public CanvasGroup? canvasGroupStartPage;

    public Animator? animStartToPassage;

    public Image? imgStartPassage;

    public Node? objUIPassageWay;

    public LightBiling? lightBiling;

    /// <summary>
    /// One lamp per door, in door order; index 0 is the chapter-1 door. Empty slots are skipped.
    /// </summary>
    public Image?[] aryPasswayRoomLight = new Image?[4];

    public Node? traUIPlayingPage;

    /// <summary>
    /// Must be on before Continue or Start Game does anything but show a tip. An unset toggle
    /// counts as off.
    /// </summary>
    public Toggle? togUserPrivacy;

    /// <summary>Template paths of the chapter-1 room, the chapter-2 room and the chapter-3 stage.</summary>
    public string[] arrObjRoomPrefabs = ["Main/Rooms/AdenRoom", "Main/Rooms/NadiaRoom", "Main/Rooms/Nadia2Stage"];

    /// <summary>
    /// The chapter-3 stage, created on the first entry and afterwards only hidden and shown again.
    /// It has no room controller here, so it is handled apart from Rooms.
    /// </summary>
    public Node? Nadia2ClonedObject;

    public Node? objBtnContinue;

    public Node? orvaneStartHandTips;

    /// <summary>The prologue laid over a new game's first steps in chapter 1.</summary>
    public PrologueIntro? prologueIntro;

    /// <summary>The chapters' rooms, as the boot routed them.</summary>
    public RoomScreens Rooms => RoomScreens.Of(Engine);

    /// <summary>
    /// Rests on the mark that ShowUIPassageWay sets on its first showing, so a save counts as
    /// played once the passage way has been seen. False without a save store.
    /// </summary>
    public bool IsGamePlayed => Cache?.AdenRoomCache.CheckRoomStateFinishd(PlayDataAden.FirstStartGame) ?? false;

    private static CacheManager? Cache => CacheManager.Inst;

    public void OnClickedUIObject(string clickedObjectName)
    {
        if (string.IsNullOrEmpty(clickedObjectName))
        {
            return;
        }

        // The backpack has first claim on a click on every screen; only a true answer ends the
        // routing, so a missing backpack lets it through.
        if (Offered<IBackpackClicks>()?.ClickItemInBackpack(clickedObjectName) == true)
        {
            return;
        }

        // Such a click ends here even when no second bar is offered; it never reaches a screen's
        // handler.
        if (clickedObjectName.EndsWith(SuffixUISecond, StringComparison.Ordinal))
        {
            Offered<ISecondBar>()?.ClickUI(clickedObjectName);
            return;
        }

        switch (uiState)
        {
            case UIState.StartPage:
                OnClickStartPage(clickedObjectName);
                break;
            case UIState.PassageWay:
                OnClickPassageWay(clickedObjectName);
                break;
            case UIState.PlayingPage:
                OnClickPlayingPage(clickedObjectName);
                break;
        }
    }

    public void SetUIState(UIState us)
    {
        uiState = us;
        Offered<ISecondBar>()?.SetCurPageState(us);
        if (us == UIState.StartPage)
        {
            // Progress may have changed since the page was last up, so Continue is shown or hidden
            // afresh on each return.
            objBtnContinue?.SetActive(IsGamePlayed);
        }
    }

    public void SetUIPlayingState(UIPlayingState ups) => uiPlayingState = ups;

    public void ShowUIStartPage(bool b)
    {
        objUIStartPage?.SetActive(b);
        if (!b)
        {
            return;
        }

        // ShowUIPassageWay(true) switches this node off as well as objUIStartPage, so both have to
        // be switched on again.
        objStartPage?.SetActive(true);
        if (canvasGroupStartPage is not null)
        {
            canvasGroupStartPage.Alpha = 1;
            canvasGroupStartPage.Interactable = true;
            canvasGroupStartPage.BlocksRaycasts = true;
        }

        objStartBtnsParent?.SetActive(true);
        if (imgStartPassage is not null)
        {
            imgStartPassage.Alpha = 0.5f;
        }

        // Both calls come before SetUIState: ShowUIPlayingPage(false) closes the open room only
        // while uiState is still PlayingPage.
        ShowUIPassageWay(false);
        ShowUIPlayingPage(false);
        SetUIState(UIState.StartPage);
        AudioManager.Inst?.PlayBGMClip(AudioBGMType.StartPageBGM);
    }

    /// <summary>The 1.5 s transition from the start page; the passage way shows when it ends.</summary>
    public void ShowPassageWayAnim()
    {
        if (animStartToPassage is not null)
        {
            // StopStartToPassage leaves the animator disabled, so it is enabled before the state
            // is played.
            animStartToPassage.Enabled = true;
            animStartToPassage.Play(StartToPassageState);
        }

        if (MyTimer.Inst is { } timer)
        {
            timer.WaitForSeconds(StartToPassageTime, () =>
            {
                // The order matters: ShowUIPassageWay(true) stops the transition and disables the
                // animator, so the reveal can only be started after it.
                ShowUIPassageWay(true);
                RevealPassageWay();
            });
        }
        else
        {
            EngineLog.Error("UIManager: there is no timer; the passage way shows at once.");
            ShowUIPassageWay(true);
        }
    }

    public void ShowUIPassageWay(bool b)
    {
        // The hand is off by default and comes on only when the passage way is shown and the
        // chapter-1 door has never been pressed.
        orvaneStartHandTips?.SetActive(false);
        if (b && !HasNoFirstStartKey())
        {
            orvaneStartHandTips?.SetActive(true);
        }

        objUIPassageWay?.SetActive(b);
        if (lightBiling is not null)
        {
            lightBiling.Enabled = b;
        }

        // Hiding ends here and leaves uiState alone; the screen that takes over sets it.
        if (!b)
        {
            return;
        }

        StopStartToPassage();
        objStartPage?.SetActive(false);
        ShowUIStartPage(false);
        // Has to run while uiState still names the old screen, or a room being left would not be
        // hidden.
        ShowUIPlayingPage(false);
        SetUIState(UIState.PassageWay);
        // Comes after ShowUIPlayingPage(false), which asks for the start page's music when a room
        // is left; the passage way's request must be the last.
        AudioManager.Inst?.PlayBGMClip(AudioBGMType.PassageWayBGM);

        int index = GetPassageWayLightIndex();
        // At 3 all chapters are finished and the first argument turns false, as there is no next
        // door to point to.
        lightBiling?.SetLightImage(index != 3, LightAt(index));
        for (int i = 0; i < aryPasswayRoomLight.Length; i++)
        {
            var light = aryPasswayRoomLight[i];
            if (light is null)
            {
                continue;
            }

            // Lamps up to the index are lit, and lamp 0 in any case. With chapter 1 finished the
            // index is 1: lamps 0 and 1 are on, 2 and 3 off.
            light.Node.SetActive(i == 0 || index >= i);
            light.Color = Platform.Rendering.Color4.White;
        }

        var aden = Cache?.AdenRoomCache;
        if (aden is null)
        {
            return;
        }

        // The first showing of a save only sets the mark; later showings find it and show the
        // title. It must follow ShowUIPlayingPage(false), which hides the title.
        if (aden.CheckRoomStateFinishd(PlayDataAden.FirstStartGame))
        {
            ShowPlayingTitle(true);
        }
        else
        {
            aden.SetRoomState(PlayDataAden.FirstStartGame);
        }
    }

    /// <summary>3 when chapter 3 is finished, 2 when chapter 2 is, 1 when chapter 1 is, else 0: the door whose lamp blinks.</summary>
    public int GetPassageWayLightIndex()
    {
        var cache = Cache;
        if (cache is null)
        {
            return 0;
        }

        // Checked from the last chapter back, so the furthest finished one decides even though the
        // earlier ones are finished too.
        if (cache.Nadia2RoomCache.CheckRoomStateFinishd(PlayDataNadia2State.FinishRoom))
        {
            return 3;
        }

        if (cache.NadiaRoomCache.CheckRoomStateFinishd(PlayDataNadia.FinishRoom))
        {
            return 2;
        }

        return cache.AdenRoomCache.CheckRoomStateFinishd(PlayDataAden.FinishRoom) ? 1 : 0;
    }

    public void ShowUIPlayingPage(bool b)
    {
        if (b)
        {
            imgStartPassage?.Node.SetActive(false);
            ShowPlayingTitle(true);
            ShowBackpack(true);
            // Restores the button once and clears the flag, so a later showing does not bring it
            // back by mistake.
            if (bDetailBackObjActive)
            {
                btnDetailBack?.Node.SetActive(true);
                bDetailBackObjActive = false;
            }

            // Called with false, both methods return before they touch the other screens, so they
            // do not call back into this one.
            ShowUIStartPage(false);
            ShowUIPassageWay(false);
            SetUIState(UIState.PlayingPage);
            prologueIntro?.OnPlayingPageShown();
            return;
        }

        prologueIntro?.Hide();

        imgStartPassage?.Node.SetActive(true);
        ShowPlayingTitle(false);
        ShowBackpack(false);
        // Read before the next line switches the button off; afterwards the answer would always be
        // false.
        bDetailBackObjActive = btnDetailBack is not null && btnDetailBack.Node.ActiveSelf;
        btnDetailBack?.Node.SetActive(false);
        // The steps above are harmless on any hide, but music, room and tips are touched only when
        // a room was up. The other screens call this method whenever they show themselves.
        if (uiState != UIState.PlayingPage)
        {
            return;
        }

        AudioManager.Inst?.PlayBGMClip(AudioBGMType.StartPageBGM);
        // Chapter 3 is a bare stage node and is hidden directly; other rooms are hidden by their
        // controllers, if there is one for the state.
        if (uiPlayingState == UIPlayingState.NadiaRoom2)
        {
            Nadia2ClonedObject?.SetActive(false);
        }
        else
        {
            Room(uiPlayingState)?.ShowRoom(false);
        }

        UITips.Inst?.Init();
        // Cleared last, because the branch above needs the old value to find the room.
        SetUIPlayingState(UIPlayingState.None);
    }

    public void ShowPlayingTitle(bool b) => objPlayingTitle?.SetActive(b);

    public void ShowBackpack(bool b) => objBackpack?.SetActive(b);

    public void SetTotalHideMask(bool b) => objTotalHideMask?.SetActive(b);

    /// <summary>True while a timed sequence holds the input mask over the whole screen.</summary>
    public bool IsTotalHideMaskShown => objTotalHideMask is { ActiveInHierarchy: true };

    /// <summary>
    /// Shows the detail-back button with <paramref name="action"/> as its only listener; with
    /// <paramref name="bHideButton"/> the button also hides itself after the action.
    /// </summary>
    public void SetDetailBackEvent(Action? action, bool bHideButton)
    {
        if (btnDetailBack is null)
        {
            EngineLog.Error("UIManager: the detail-back button is not set.");
            return;
        }

        btnDetailBack.Node.SetActive(true);
        // Takes away the earlier action and any CloseBtnDetailBack added with it, so one press
        // never runs two actions.
        btnDetailBack.OnClick.RemoveAllListeners();
        // Without an action the button stays visible but has no listener.
        if (action is null)
        {
            return;
        }

        btnDetailBack.OnClick.AddListener(action);
        if (bHideButton)
        {
            btnDetailBack.OnClick.AddListener(CloseBtnDetailBack);
        }
    }

    public void CloseBtnDetailBack()
    {
        if (btnDetailBack is null)
        {
            return;
        }

        btnDetailBack.Node.SetActive(false);
        btnDetailBack.OnClick.RemoveAllListeners();
    }

    /// <summary>Presses the detail-back button from code, when a player could press it.</summary>
    public void OnBtnDetailBack()
    {
        // The button belongs to the rooms, and an open settings panel lies over it, so in both
        // cases the call is ignored.
        if (uiState != UIState.PlayingPage || Offered<ISettingsPanel>()?.IsSettingUIShown == true)
        {
            return;
        }

        if (btnDetailBack is not null && btnDetailBack.Node.ActiveInHierarchy)
        {
            // Runs the same listeners as a press, including the one that hides the button.
            btnDetailBack.OnClick.Invoke();
        }
    }

    public void CheckEnterAdenRoom()
    {
        // A finished chapter is not opened again; the player gets a tip instead.
        if (Cache?.AdenRoomCache.CheckRoomStateFinishd(PlayDataAden.FinishRoom) == true)
        {
            ShowException(LanguageMag.common.A052);
            return;
        }

        // Until the room is started once, a town walk opens the chapter: the prologue is read over its first steps.
        bool walkAhead = Cache?.AdenRoomCache.CheckRoomStateFinishd(PlayDataAden.StartRoom) == false;
        // Without a save store walkAhead is false, since null does not equal false, and the room
        // opens with no prologue. The 0 is the room's place in arrObjRoomPrefabs.
        OpenRoom(UIPlayingState.AdenRoom, 0, AudioBGMType.AdenRoomBGM, walkAhead);
    }

    public void CheckEnterNadiaRoom()
    {
        var cache = Cache;
        if (cache?.NadiaRoomCache.CheckRoomStateFinishd(PlayDataNadia.FinishRoom) == true)
        {
            ShowException(LanguageMag.common.A054);
            return;
        }

        // Chapter 2 opens only once chapter 1 is finished. Without a save store this test fails as
        // well, and the tip below is shown.
        if (cache?.AdenRoomCache.CheckRoomStateFinishd(PlayDataAden.FinishRoom) == true)
        {
            OpenRoom(UIPlayingState.NadiaRoom, 1, AudioBGMType.NadiaRoomBGM);
            return;
        }

        ShowException(LanguageMag.common.A053);
    }

    public void CheckEnterNadiaSecondRoom()
    {
        var cache = Cache;
        // Written as "not true" so that a missing save store is refused too; below this point
        // cache is not null.
        if (cache?.NadiaRoomCache.CheckRoomStateFinishd(PlayDataNadia.FinishRoom) != true)
        {
            ShowException(LanguageMag.common.A058);
            return;
        }

        // The story belongs to the chapter: it waits, unseen, until the chapter is there.
        if (!CheckChapterBuilt(UIPlayingState.NadiaRoom2))
        {
            return;
        }

        if (cache.Nadia2RoomCache.CheckRoomStateFinishd(PlayDataNadia2State.EntryRoom))
        {
            EnterRoomNadia2();
            return;
        }

        // Recorded before the story starts, so the next press of this door goes straight into the
        // chapter even if the story was not seen to its end.
        cache.Nadia2RoomCache.AddRoomState(PlayDataNadia2State.EntryRoom);
        if (Offered<IStoryPlayer>() is { } story)
        {
            // The story player is handed EnterRoomNadia2 to carry on with, so the chapter is not
            // opened here.
            story.StartNadia21(EnterRoomNadia2, null);
            return;
        }

        // Without the story player the chapter still opens; the story is only skipped.
        EngineLog.Error("UIManager: the story player is missing; story Nadia21 is skipped.");
        EnterRoomNadia2();
    }

    public void EnterRoomNadia2()
    {
        // Checked again because this method is public and can be called without going through the
        // door.
        if (!CheckChapterBuilt(UIPlayingState.NadiaRoom2))
        {
            return;
        }

        SetUIPlayingState(UIPlayingState.NadiaRoom2);
        Fade(_ =>
        {
            // A destroyed node can still be held by the field, so null alone does not show that
            // the stage has to be built anew.
            if (Nadia2ClonedObject is null || Nadia2ClonedObject.IsDestroyed)
            {
                Nadia2ClonedObject = CreateFromTemplate(2);
                if (Nadia2ClonedObject is null)
                {
                    // Takes back the state set before the fade, since no room was opened; the
                    // passage way stays up.
                    SetUIPlayingState(UIPlayingState.None);
                    return;
                }
            }
            else
            {
                Nadia2ClonedObject.SetActive(true);
            }

            ShowUIPlayingPage(true);
            // Must follow ShowUIPlayingPage(true), which may have brought back the button as it
            // was on an earlier visit.
            CloseBtnDetailBack();
        });
    }

    /// <summary>Drops the room state when the save is cleared; the chapter-3 stage is kept.</summary>
    public void ClearCache()
    {
        StopStartToPassage();
        Offered<IStoryPlayer>()?.ClearCache();
        foreach (var route in Rooms.Routes)
        {
            // A routed room that was never built gives null and is passed over.
            Rooms.Room(route.State)?.DestroyRoom();
        }

        // Otherwise the next room could open with a back button remembered from a room that is
        // gone.
        bDetailBackObjActive = false;
    }

    protected override void Awake()
    {
        // The version check may clear the save on the first frame, before this manager's own start step.
        Engine.Services.Set<IProgressClearListener>(this);
        ReportMissingReferences();
    }

    /// <summary>
    /// Clicks are heard only while this component is enabled; OnDisable removes the same method, so
    /// enabling it again does not register it twice.
    /// </summary>
    protected override void OnEnable() => MyEvent.AddListener<string>(MyEventType.ClickObject, OnClickedUIObject);

    protected override void OnDisable() => MyEvent.RemoveListener<string>(MyEventType.ClickObject, OnClickedUIObject);

    protected override void OnDestroy()
    {
        Engine.Services.Remove<IProgressClearListener>(this);
    }

    protected override void Start()
    {
        StopStartToPassage();
        SetTotalHideMask(false);
        Time.TimeScale = 1;
        // Also sets uiState, starts the music and hides the other two screens, so the start page
        // is the known first state whatever the scene had active.
        ShowUIStartPage(true);
        ShowUIPassageWay(false);
        orvaneStartHandTips?.SetActive(false);
        objBtnContinue?.SetActive(IsGamePlayed);
    }

    private static void ShowException(string text) => UITips.Inst?.ShowException(text);

    /// <summary>
    /// The change is handed over as a callback and may run later, so code after a Fade call must
    /// not count on it. Both callers ignore the flag they are given.
    /// </summary>
    private static void Fade(Action<bool> atBlack) => ScreenFade.Run(atBlack, withoutFade: "UIManager: there is no screen fade; the change happens at once.");

    private IRoomScreen? Room(UIPlayingState ups) => Rooms.Room(ups);

    /// <summary>
    /// Looked up afresh on every call and not kept, so a service may be registered or removed at
    /// any time. Callers take null to mean that the part is absent.
    /// </summary>
    private T? Offered<T>()
        where T : class => Engine.Services.Get<T>();

    /// <summary>
    /// Without a running engine the answer is false, which means the door counts as never pressed.
    /// </summary>
    private static bool HasNoFirstStartKey() => Platform.Hosting.Engine.Current?.Preferences.HasKey(KeyNoFirstStartGame) ?? false;

    private void OnClickStartPage(string name)
    {
        if (!name.EndsWith(SuffixUIStartPage, StringComparison.Ordinal))
        {
            return;
        }

        switch (name)
        {
            case BtnSetting:
                if (Offered<ISettingsPanel>() is { } settings)
                {
                    Fade(_ => settings.ShowSettingUI(true));
                }
                else
                {
                    EngineLog.Error("UIManager: the settings controller is missing.");
                }

                break;
            case BtnContinue:
                // A missing toggle fails this pattern just like one that is off, so nobody gets
                // past without agreeing.
                if (togUserPrivacy is { IsOn: true })
                {
                    ShowPassageWayAnim();
                }
                else
                {
                    ShowException(LanguageMag.common.A050);
                }

                break;
            case BtnStartGame:
                // A new install shows only this button: a silent refusal would leave the player guessing why.
                if (togUserPrivacy is not { IsOn: true })
                {
                    ShowException(LanguageMag.common.A050);
                    return;
                }

                // Starting anew wipes the save, so a played one is cleared only after a yes; an
                // unplayed one needs no question.
                if (IsGamePlayed)
                {
                    if (UITips.Inst is { } tips)
                    {
                        tips.ShowChoosetips(LanguageMag.common.A051, yes =>
                        {
                            if (yes)
                            {
                                StartNewGame();
                            }
                        });
                    }
                    else
                    {
                        EngineLog.Error("UIManager: the tips overlay is missing; a played save is not cleared without asking.");
                    }
                }
                else
                {
                    StartNewGame();
                }

                break;
            case BtnQuit:
                Engine.App.Quit();
                break;
        }
    }

    private void StartNewGame()
    {
        // Cleared before the passage way shows, because that showing writes the new game's first
        // mark into the save.
        if (Cache is { } cache)
        {
            cache.ClearCache();
        }
        else
        {
            EngineLog.Error("UIManager: the save store is missing; the save was not cleared.");
        }

        // Goes on as if Continue had been pressed, so a new game shares its agreement check and
        // transition. This works only while uiState is StartPage.
        OnClickedUIObject(BtnContinue);
    }

    private void OnClickPassageWay(string name)
    {
        switch (name)
        {
            case BtnOpenAdenRoom:
                CheckEnterAdenRoom();
                // Done on the first press whether or not the room opened. Only the key's presence
                // is tested later, so its value does not matter.
                if (!HasNoFirstStartKey())
                {
                    CacheManager.SaveCacheData(KeyNoFirstStartGame, string.Empty);
                    orvaneStartHandTips?.SetActive(false);
                }

                break;
            case BtnOpenNadiaRoom:
                CheckEnterNadiaRoom();
                break;
            case BtnNadiaSecondRoom:
                CheckEnterNadiaSecondRoom();
                break;
        }
    }

    private void OnClickPlayingPage(string name) => Rooms.Dispatch(name);

    /// <summary>Creates the chapter's room from its template the first time, then lets its controller open it.</summary>
    private void OpenRoom(UIPlayingState ups, int templateIndex, AudioBGMType bgm, bool withPrologue = false)
    {
        if (!CheckChapterBuilt(ups))
        {
            return;
        }

        // No controller for this state means the room has not been built; a room built earlier is
        // used again.
        if (Room(ups) is null)
        {
            var node = CreateFromTemplate(templateIndex);
            if (node is null)
            {
                return;
            }

            // Asked again because building the template should have made the controller known. If
            // it has not, the node is of no use and is destroyed, so repeated presses do not pile
            // up copies.
            if (Room(ups) is null)
            {
                EngineLog.Error($"UIManager: the room built from {TemplatePath(templateIndex)} has no room controller; staying on the passage way.");
                DestroyImmediate(node);
                return;
            }
        }

        var room = Room(ups)!;
        // Runs at every opening, not only after the room is built.
        room.Init();
        if (withPrologue)
        {
            // Armed before the room opens, because ShowUIPlayingPage(true) tells the prologue when
            // the page is shown.
            prologueIntro?.Arm();
        }

        room.OnBtnOpenRoom(ups, bgm);
    }

    /// <summary>False, with the tip that the chapter is coming, for a chapter the boot has not routed.</summary>
    private bool CheckChapterBuilt(UIPlayingState ups)
    {
        if (Rooms.Has(ups))
        {
            return true;
        }

        ShowException(ChapterComingTip(ups));
        return false;
    }

    private Node? CreateFromTemplate(int index)
    {
        string path = TemplatePath(index);
        // An empty path skips the lookup and ends in the same error and tip as a template that is
        // not found, so callers only have to test for null.
        var node = string.IsNullOrEmpty(path) ? null : Engine.Templates.Instantiate(path, traUIPlayingPage);
        if (node is null)
        {
            EngineLog.Error($"UIManager: the room template \"{path}\" is missing; staying on the passage way.");
            UITips.Inst?.ShowAutoHide(RoomMissingTip);
        }

        return node;
    }

    /// <summary>
    /// An index past the end or an unset entry gives an empty path, which CreateFromTemplate
    /// reports. Only the upper end is checked; callers pass 0, 1 or 2.
    /// </summary>
    private string TemplatePath(int index) =>
        arrObjRoomPrefabs is not null && index < arrObjRoomPrefabs.Length ? arrObjRoomPrefabs[index] ?? string.Empty : string.Empty;

    /// <summary>
    /// Index 3 is the last slot of the default four; a shorter array gives null instead of
    /// throwing.
    /// </summary>
    private Image? LightAt(int index) =>
        aryPasswayRoomLight is not null && index < aryPasswayRoomLight.Length ? aryPasswayRoomLight[index] : null;

    /// <summary>The transition ends on black; the passage way comes up out of it.</summary>
    private void RevealPassageWay()
    {
        // An animator without the reveal state is left disabled, as ShowUIPassageWay has just left
        // it.
        if (animStartToPassage is not null && animStartToPassage.States.ContainsKey(PassageRevealState))
        {
            animStartToPassage.Enabled = true;
            animStartToPassage.Play(PassageRevealState);
        }
    }

    /// <summary>Puts the start page back as it was before the transition and stops the transition.</summary>
    private void StopStartToPassage()
    {
        if (animStartToPassage is null)
        {
            return;
        }

        if (animStartToPassage.States.ContainsKey(StartToPassageState))
        {
            // Played from the start before the animator is disabled, so that it does not stay at
            // the transition's end. The state is checked first because the animator may not have
            // it.
            animStartToPassage.Play(StartToPassageState);
        }

        animStartToPassage.Enabled = false;
    }

    private void ReportMissingReferences()
    {
        // Names are gathered first so that one log line lists all the gaps. This only reports; the
        // other methods check these fields for null themselves.
        var missing = new List<string>();
        void Need(object? o, string name)
        {
            if (o is null)
            {
                missing.Add(name);
            }
        }

        Need(btnDetailBack, nameof(btnDetailBack));
        Need(objTotalHideMask, nameof(objTotalHideMask));
        Need(objTotalUI, nameof(objTotalUI));
        Need(objUIStartPage, nameof(objUIStartPage));
        Need(objStartPage, nameof(objStartPage));
        Need(objUIPassageWay, nameof(objUIPassageWay));
        Need(traUIPlayingPage, nameof(traUIPlayingPage));
        Need(togUserPrivacy, nameof(togUserPrivacy));
        Need(imgStartPassage, nameof(imgStartPassage));
        Need(animStartToPassage, nameof(animStartToPassage));
        if (missing.Count > 0)
        {
            EngineLog.Error("UIManager: scene references not set: " + string.Join(", ", missing));
        }
    }
}
