/*
 * Keeps track of which sub-room is shown and passes puzzle results on to the item controller.
 * Awake hooks each puzzle's unlock callback to a method of item, and OpenRoom then shows the
 * current sub-room. A left or right press reaches TriggerSth, which changes iCurRoomId and calls
 * ShowRoom(true) again; that call rebuilds buttons and contents from iCurRoomId and the recorded
 * play flags. FinishRoom records the ending and hands over to the closing story, or straight to
 * the passage way when there is no StoryGame.
 */
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Puzzles;
using Quillmoor.Rooms;
using Quillmoor.Story;
using Quillmoor.Ui;

namespace Quillmoor.Chapter2;

/// <summary>
/// Nadia's room: three sub-rooms with left and right buttons, the colourless opening until Aden's flower is
/// used, the room's puzzles, and the chapter's end.
/// </summary>
public sealed class NadiaRoomCtr : RoomCtrBase<NadiaRoomCtr>
{
    // The puzzles, built into their pages' slots by the room's template.
    public GearLockTrunk? TrunkSwitch;

    public GearLockTrophy? TrophySwitch;

    public CabinetSwitch? cabinetSwitch;

    public ClothCabinetSwitch? clothCabinetSwitch;

    public OilPaintingSwitch? oilPaintingSwitch;

    public TVSwitch? tvSwitch;

    public PhotoTreeSwitch? photoTreeSwitch;

    public PeepHoleSwitch? peepHoleSwitch;

    public FirePlaceSwitch? firePlaceSwitch;

    /// <summary>A tip node the logic only ever hides.</summary>
    public Node? objTurnRealRoomTips;

    /// <summary>The room's puzzles, reached through one place that tolerates the ones not yet built.</summary>
    public NadiaPuzzles Puzzles { get; } = new();

    /// <summary>
    /// Null while itemCtr is unset or is another controller type, which is why callers reach it
    /// through a null check.
    /// </summary>
    public NadiaItemCtr? item => itemCtr as NadiaItemCtr;

    public override void ClearCache()
    {
        base.ClearCache();
        objTurnRealRoomTips?.SetActive(false);
        Puzzles.ClearCache();
    }

    public override void OpenRoom(UIPlayingState state, AudioBGMType bgmTyp)
    {
        base.OpenRoom(state, bgmTyp);
        ShowRoom(true);
        // Must come after ShowRoom(true), whose RefreshRoomButtons sets both buttons from the
        // navigation rules and would undo this hiding.
        if (item is { } it && !it.SetUseAdenFlower())
        {
            objBtnRoomLeft?.SetActive(false);
            objBtnRoomRight?.SetActive(false);
        }
    }

    public override void ShowRoom(bool bOpen)
    {
        base.ShowRoom(bOpen);
        // Closing needs only the base work; the judging and refreshing below are for a room being
        // shown.
        if (!bOpen)
        {
            return;
        }

        item?.JudgeTurnRealRoom(null);
        InitRoomState();
        RefreshRoomButtons();
        item?.RefreshRoom(iCurRoomId);
    }

    public void RefreshRoomButtons()
    {
        // Without an item controller the TV counts as not played. Only the right button depends on
        // this flag; the left one follows from the sub-room alone.
        bool playedTv = item?.IsPlayedSth(PlayDataNadia.PlayedTV) ?? false;
        objBtnRoomLeft?.SetActive(NadiaNavigation.LeftShown(iCurRoomId));
        objBtnRoomRight?.SetActive(NadiaNavigation.RightShown(iCurRoomId, playedTv));
    }

    public override void TriggerSth(string? _strNam)
    {
        // Any other name, null included, is ignored, so the sub-room changes only for the two
        // navigation buttons. The TV sequence also comes through here, passing BtnRight after its
        // story.
        if (_strNam is not (NadiaNavigation.BtnLeft or NadiaNavigation.BtnRight))
        {
            return;
        }

        // Stored before the fade starts, because the ShowRoom(true) in the callback reads
        // iCurRoomId to decide what to draw. With no fading object the same redraw happens at
        // once.
        iCurRoomId = NadiaNavigation.Next(iCurRoomId, _strNam, iRoomUICount);
        if (MyFading.Inst is { } fading)
        {
            fading.GoFade(_ => ShowRoom(true), true, FadeSpeed);
        }
        else
        {
            ShowRoom(true);
        }
    }

    /// <summary>The flower sequence uncovered the room: the way to the hall opens.</summary>
    public void SetUseAdenFlower()
    {
        // Sets both buttons outright instead of asking NadiaNavigation; the next ShowRoom(true)
        // works them out again from iCurRoomId.
        objBtnRoomLeft?.SetActive(true);
        objBtnRoomRight?.SetActive(false);
    }

    public override void FinishRoom()
    {
        // The achievement and the FinishRoom flag are recorded before the story is looked up, so
        // both ways out below leave them set.
        CacheManager.Inst?.cacheDataAchieve.SetAchieve(AchieveType.NadiaWuXie);
        item?.SetPlayedSth(PlayDataNadia.FinishRoom);
        var story = StoryGame.Inst;
        if (story is null)
        {
            UIManager.Inst?.ShowUIPassageWay(true);
            DestroyRoom();
            return;
        }

        // The story gets the same two steps as callbacks, opening the passage way and destroying
        // the room, that the branch above runs directly.
        story.StartGame(StoryType.Nadia3, () => UIManager.Inst?.ShowUIPassageWay(true), DestroyRoom);
    }

    protected override void Awake()
    {
        // Gives the puzzle helper its link back to this room, where the switch fields live.
        Puzzles.Room = this;

        // The puzzles are shared by the chapters; the room tells them what solving them does here.
        if (TrunkSwitch is not null)
        {
            // The lambda looks item up when the puzzle is solved, not now, so the item controller
            // may be assigned after Awake. The callbacks below work the same way.
            TrunkSwitch.onUnlockLeatherTrunk = () => item?.UnlockLeatherTrunk();
        }

        if (TrophySwitch is not null)
        {
            TrophySwitch.onUnlockTrophy = () => item?.UnlockTrophy();
        }

        if (cabinetSwitch is not null)
        {
            cabinetSwitch.onUnlockCabinetStep1 = () => item?.UnlockCabinetStep1();
            cabinetSwitch.onUnlockCabinetStep2 = () => item?.UnlockCabinetStep2();
        }

        if (clothCabinetSwitch is not null)
        {
            clothCabinetSwitch.onUnlockClothCabinet = () => item?.UnlockClothCabinet();
        }

        if (oilPaintingSwitch is not null)
        {
            oilPaintingSwitch.onUnlockOilPainting = () => item?.UnlockOilPainting();
        }

        if (tvSwitch is not null)
        {
            tvSwitch.onUnlockTV = () => item?.UnlockTV();
        }

        if (photoTreeSwitch is not null)
        {
            photoTreeSwitch.onUnlockPhoto = () => item?.UnlockPhoto();
        }

        if (peepHoleSwitch is not null)
        {
            peepHoleSwitch.onHadRemoveOldPeepHole = () => item?.HadRemoveOldPeepHole();
        }

        if (firePlaceSwitch is not null)
        {
            firePlaceSwitch.onUnlockFirePlaceBox = () => item?.UnlockFirePlaceBox();
        }
    }
}
