/*
 * Turns the name of a clicked node into its effect, and is the object through which the room's
 * pages, parts, puzzles and timed sequences reach each other. OnClickItemInRoom passes the name to
 * a dispatcher over AdenReactions.Table, whose rows call back into this instance. Progress is kept
 * as PlayDataAden flags in the save cache; pages such as CastlePage redraw from them, so a flag is
 * set before its page is reopened. AdenRoomCtr calls RefreshRoom when the room is shown and routes
 * the puzzles' results to UnlockCastle, UnlockGlobe and SetNimResult. A page or part that is null
 * is skipped.
 */
using System.Collections;
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>
/// The coordinator of Aden's room: runs the clicks through the room's reaction table (<see cref="AdenReactions"/>)
/// and keeps the room's operations, each a delegation to the page or part that owns the nodes.
/// </summary>
public sealed class AdenItemCtr : RoomItemBase, IRoomProgress<PlayDataAden>
{
    /// <summary>
    /// The item ids are used both by the reaction rows (Take and Selected) and by the pages, which
    /// pass them to Taken to decide whether a take button still shows, so an id must mean the same
    /// item in both places.
    /// </summary>
    public const int ItemPiece = 1050001;
    public const int ItemFile1FatherNote = 1050002;
    public const int ItemFile2MotherNews = 1050003;
    public const int ItemFile3SisterLetter = 1050004;
    /// <summary>
    /// The row that takes this item is named BtnGetFile4MotherNews2_AdenItem, so a search by the
    /// constant's name does not find its node.
    /// </summary>
    public const int ItemFile4MotherCertif = 1050005;
    public const int ItemChip = 1050006;
    public const int ItemDesk1DrawerKey = 1050007;
    public const int ItemInk = 1050008;
    public const int ItemFeather = 1050009;
    /// <summary>
    /// No node in the room gives the pen directly: the BtnSetFeather_AdenItem row takes it when the
    /// feather is used on the ink.
    /// </summary>
    public const int ItemPen = 1050010;
    public const int ItemNecklace = 1050011;
    public const int ItemVinylRecord = 1050012;
    public const int ItemLens = 1050013;
    public const int ItemMREAS = 1050014;
    public const int ItemFlower = 1050015;

    // Pages, each a component on its page node in the template.
    public TinSoldierPage? tinSoldier;
    public CastlePage? castle;
    public CastleSwitchPage? castleSwitch;
    public GramophonePage? gramophone;
    public FolderPage? folder;
    public WastelandExcerptPage? wastelandExcerpt;
    public MiddleDeskPage? middleDesk;
    public DiaryPage? diary;
    public MorsePage? morse;
    public InkBottlePage? inkBottle;
    public NimPage? nim;
    public WallPhotoPage? wallPhoto;
    public GlobePage? globe;
    public RightDeskPage? rightDesk;
    public PlantPage? plant;
    public CalendarPage? calendar;
    public MannequinPage? mannequin;

    // Parts of the room that are not pages, on the room's root node.
    public AdenDrawers? drawers;
    public AdenWallLamps? wallLamps;
    public AdenWindow? window;

    /// <summary>
    /// One dispatcher serves every instance because the rows hold no controller; the instance is
    /// handed over with each Dispatch call.
    /// </summary>
    private static readonly RoomReactionDispatcher<AdenItemCtr, PlayDataAden> Reactions = new(AdenReactions.Table);

    /// <summary>
    /// Looked up on each access, so no reference to an older cache is held here. It is null while
    /// there is no CacheManager, and the two methods below allow for that.
    /// </summary>
    public CachePlayDataAden? playData => CacheManager.Inst?.AdenRoomCache;

    /// <summary>
    /// Without a cache the answer is false, the same as for a step not yet played.
    /// </summary>
    public bool IsPlayedSth(PlayDataAden typ) => playData?.CheckRoomStateFinishd(typ) ?? false;

    public void SetPlayedSth(PlayDataAden typ)
    {
        // A flag that is already set is not written again, so callers can repeat this freely.
        // Without a cache the check gives false and the write below is then skipped by the null
        // check.
        if (!IsPlayedSth(typ))
        {
            playData?.SetRoomState(typ);
        }
    }

    public override void OnClickItemInRoom(string? clickedObjectName)
    {
        // A click without a name matches no row, so it ends here before the dispatcher sees it.
        if (!string.IsNullOrEmpty(clickedObjectName))
        {
            Reactions.Dispatch(this, clickedObjectName);
        }
    }

    /// <summary>A new game: the one-time texts speak again.</summary>
    public override void ClearCache()
    {
        base.ClearCache();
        if (diary is not null)
        {
            // This flag lives on the page object and not among the PlayDataAden flags, so clearing
            // the saved data alone would leave it as it was.
            diary.bFristShowDiary = true;
        }

        mannequin?.ClearCache();
    }

    /// <summary>Every object of the room from the saved flags and the backpack.</summary>
    public override void RefreshRoom(int iRoomTyp)
    {
        // The wall photo needs no entry of its own: AdenWallLamps.Refresh closes that page and
        // refreshes it. The lamps also decide here whether the photograph's button shows, which
        // takes a lamp count of 3.
        IRoomRefresh?[] parts = [tinSoldier, folder, globe, mannequin, wallLamps, plant, calendar, window, castle, middleDesk];
        foreach (var part in parts)
        {
            part?.Refresh();
        }
    }

    // ---- Refresh rules ----
    public void RefreshTinSoldier() => tinSoldier?.Refresh();
    public void RefreshFolderState() => folder?.Refresh();
    public void RefreshGlobeState() => globe?.Refresh();
    public void RefreshMannequin() => mannequin?.Refresh();
    public void RefreshWallLamp() => wallLamps?.Refresh();
    public void RefreshPlant() => plant?.Refresh();
    public void RefreshCalendar() => calendar?.Refresh();
    public void RefreshWindow() => window?.Refresh();
    /// <summary>
    /// Goes to the middle desk, which holds the refresh for Nim, and not to the Nim page that
    /// ShowNim opens.
    /// </summary>
    public void RefreshNim() => middleDesk?.RefreshNim();
    public void RefreshInkBottle() => inkBottle?.RefreshInkBottle();
    /// <summary>
    /// Kept apart from RefreshCalendar, which only switches the crosses. The arrows come from the
    /// globe answer in the save, and AdenRoomCtr.Init draws them once the room is set up.
    /// </summary>
    public void SetCalendarGlobeTip() => calendar?.SetCalendarGlobeTip();
    public string? GetGlobeTipImg(TurnGlobesState state) => calendar?.GetGlobeTipImg(state);

    // ---- Detail pages ----
    public void ShowTinSoldierDetail(bool bShow) => tinSoldier?.Show(bShow);
    public void ShowCastleDetail(bool bShow) => castle?.Show(bShow);
    public void ShowCastleSwitchDetail(bool bShow) => castleSwitch?.Show(bShow);
    public void ShowGramophoneDetail(bool bShow) => gramophone?.Show(bShow);
    public void ShowFolder(bool bShow) => folder?.Show(bShow);
    public void ShowWastelandExcerpt(bool bShow) => wastelandExcerpt?.Show(bShow);
    public void ShowMiddleDesk(bool bShow) => middleDesk?.Show(bShow);
    public void ShowDiary(bool bShow) => diary?.Show(bShow);
    public void ShowMorse(bool bShow) => morse?.Show(bShow);
    public void ShowInkBottle(bool bShow) => inkBottle?.Show(bShow);
    public void ShowNim(bool bShow) => nim?.Show(bShow);
    public void ShowWallPhoto(bool bShow) => wallPhoto?.Show(bShow);
    public void ShowGlobe(bool bShow) => globe?.Show(bShow);
    public void ShowRightDesk(bool bShow) => rightDesk?.Show(bShow);
    public void ShowPlant(bool bShow) => plant?.Show(bShow);
    public void ShowCalendar(bool bShow) => calendar?.Show(bShow);
    public void ShowMannequin(bool bShow) => mannequin?.Show(bShow);
    /// <summary>
    /// Drawers 0 and 2 open straight through here. Drawers 1 and 3 are opened by AdenDrawers with
    /// the selected item, and only their closing comes this way.
    /// </summary>
    public void ShowDrawer(int index, bool bShow) => drawers?.ShowDrawer(index, bShow);

    // ---- Objects that act, and what the puzzles report ----
    public void OnBtnWallLampSwitch(bool bAudio) => wallLamps?.OnBtnWallLampSwitch(bAudio);
    public void OnTouchWindow() => window?.OnTouchWindow();
    public void JudgeDiaryFinish(bool bShowWord) => diary?.JudgeDiaryFinish(bShowWord);
    public void SetNimResult(bool bresult, bool bSkip) => nim?.SetNimResult(bresult, bSkip);

    /// <summary>The castle's gear lock is solved.</summary>
    public void UnlockCastle() => Unlock(PlayDataAden.UnlockCastle, AdenLogicId.UnlockCastle, ShowCastleDetail, castle);

    /// <summary>The globe's four turns were right.</summary>
    public void UnlockGlobe() => Unlock(PlayDataAden.UnlockGlobe, AdenLogicId.UnlockGlobe, ShowGlobe, globe);

    /// <summary>Something gave way on <paramref name="page"/>: its light flares and the moment's sound plays.</summary>
    public void ShowUnlockMoment(RoomDetailPage? page, AudioEffectType sound = AudioEffectType.Unlock)
    {
        PlayEffectClip(sound);
        // The sound above plays even when the page is null or has no UnlockMoment; with several
        // under the page, the first one found is played.
        page?.Node.GetComponentsInChildren<UnlockMoment>(true).FirstOrDefault()?.Play();
    }

    // ---- Timed sequences ----
    public IEnumerator IETinHeadTakeOff() => AdenSequences.TinHeadTakeOff(this);
    /// <summary>
    /// StartCoroutine in AdenWindow.OnTouchWindow needs an enumerator, so a missing window gives an
    /// empty one that ends at once instead of null.
    /// </summary>
    public IEnumerator IEShowFeather() => window?.ShowFeather() ?? Enumerable.Empty<object>().GetEnumerator();
    public IEnumerator IERunGramophone() => AdenSequences.RunGramophone(this);

    private void Unlock(PlayDataAden flag, int logicId, Action<bool> reopen, RoomDetailPage? page)
    {
        // The flag goes in before the fade starts, because CastlePage.Refresh chooses between the
        // locked and the opened book by it; set later, the page could come back still locked.
        SetPlayedSth(flag);
        AddLogicDatas(logicId);

        // The page comes back open, lit for a moment.
        GoFade(b =>
        {
            // The page is reopened first, so that the light flares on a page already in view.
            reopen(b);
            ShowUnlockMoment(page);
        }, true, FadeSpeed);
    }
}
