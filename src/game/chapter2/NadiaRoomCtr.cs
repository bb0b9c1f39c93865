using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Animation;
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
        if (item is { } it && !it.SetUseAdenFlower())
        {
            objBtnRoomLeft?.SetActive(false);
            objBtnRoomRight?.SetActive(false);
        }
    }

    public override void ShowRoom(bool bOpen)
    {
        base.ShowRoom(bOpen);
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
        bool playedTv = item?.IsPlayedSth(PlayDataNadia.PlayedTV) ?? false;
        objBtnRoomLeft?.SetActive(NadiaNavigation.LeftShown(iCurRoomId));
        objBtnRoomRight?.SetActive(NadiaNavigation.RightShown(iCurRoomId, playedTv));
    }

    public override void TriggerSth(string? _strNam)
    {
        if (_strNam is not (NadiaNavigation.BtnLeft or NadiaNavigation.BtnRight))
        {
            return;
        }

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
        objBtnRoomLeft?.SetActive(true);
        objBtnRoomRight?.SetActive(false);
    }

    public override void FinishRoom()
    {
        CacheManager.Inst?.cacheDataAchieve.SetAchieve(AchieveType.NadiaWuXie);
        item?.SetPlayedSth(PlayDataNadia.FinishRoom);
        var story = StoryGame.Inst;
        if (story is null)
        {
            UIManager.Inst?.ShowUIPassageWay(true);
            DestroyRoom();
            return;
        }

        story.StartGame(StoryType.Nadia3, () => UIManager.Inst?.ShowUIPassageWay(true), DestroyRoom);
    }

    protected override void Awake()
    {
        Puzzles.Room = this;
        NadiaPuzzleSlots.Build(Node);
        TrunkSwitch ??= Node.GetComponentInChildren<GearLockTrunk>(true);
        TrophySwitch ??= Node.GetComponentInChildren<GearLockTrophy>(true);
        cabinetSwitch ??= Node.GetComponentInChildren<CabinetSwitch>(true);
        clothCabinetSwitch ??= Node.GetComponentInChildren<ClothCabinetSwitch>(true);
        oilPaintingSwitch ??= Node.GetComponentInChildren<OilPaintingSwitch>(true);
        tvSwitch ??= Node.GetComponentInChildren<TVSwitch>(true);
        photoTreeSwitch ??= Node.GetComponentInChildren<PhotoTreeSwitch>(true);
        peepHoleSwitch ??= Node.GetComponentInChildren<PeepHoleSwitch>(true);
        firePlaceSwitch ??= Node.GetComponentInChildren<FirePlaceSwitch>(true);
        HandOverPuzzleNodes();
        if (clothCabinetSwitch is not null)
        {
            clothCabinetSwitch.onUnlockClothCabinet = () => item?.UnlockClothCabinet();
        }

        // The puzzles are shared by the chapters; the room tells them what solving them does here.
        if (cabinetSwitch is not null)
        {
            cabinetSwitch.onUnlockCabinetStep1 = () => item?.UnlockCabinetStep1();
            cabinetSwitch.onUnlockCabinetStep2 = () => item?.UnlockCabinetStep2();
        }

        if (TrunkSwitch is not null)
        {
            TrunkSwitch.onUnlockLeatherTrunk = () => item?.UnlockLeatherTrunk();
        }

        if (TrophySwitch is not null)
        {
            TrophySwitch.onUnlockTrophy = () => item?.UnlockTrophy();
        }
    }

    /// <summary>The nodes of the pages and the room view that the later puzzles drive, and what solving each does here.</summary>
    private void HandOverPuzzleNodes()
    {
        if (oilPaintingSwitch is { } oil)
        {
            oil.objBtnGetApple ??= Node.FindDeep("BtnGetApple_NadiaItem");
            oil.animApple ??= Node.FindDeep("animApple")?.GetComponent<Animator>();
            oil.onUnlockOilPainting = () => item?.UnlockOilPainting();
        }

        if (tvSwitch is { } tv)
        {
            tv.onUnlockTV = () => item?.UnlockTV();
        }

        if (photoTreeSwitch is { } photo)
        {
            photo.onUnlockPhoto = () => item?.UnlockPhoto();
        }

        if (peepHoleSwitch is { } peep)
        {
            var cap = Node.FindDeep("objPeepHoleDamage");
            peep.traPeepHoleAnim ??= cap;
            peep.traPeepholeCap ??= cap;
            peep.onHadRemoveOldPeepHole = () => item?.HadRemoveOldPeepHole();
        }

        if (firePlaceSwitch is { } fire)
        {
            fire.traFirePlaceSwitchLittleParent ??= Node.FindDeep("traFirePlaceSwitchLittleParent");
            fire.onUnlockFirePlaceBox = () => item?.UnlockFirePlaceBox();
        }
    }
}
