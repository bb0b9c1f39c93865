using Quillmoor.Config;
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Puzzles;
using Quillmoor.Rooms;
using Quillmoor.Story;
using Quillmoor.Ui;

namespace Quillmoor.Chapter1;

/// <summary>
/// Aden's room: its entry with the opening story, its closing story, and the three puzzles that live on its pages.
/// The room has one sub-room and no navigation buttons.
/// </summary>
public sealed class AdenRoomCtr : RoomCtrBase<AdenRoomCtr>
{
    public const int DialogOpening = 1080001;

    public GearLockCastle? castleSwitch;

    public GlobeSwitch? globeSwitch;

    public PlayGameNim? playGameNim;

    public List<Node?> aryObjBtnGuides = [];

    /// <summary>Kept for the template; nothing reads it.</summary>
    public Node? objBtnGuideTouchDiary;

    public AdenItemCtr? item => itemCtr as AdenItemCtr;

    public override void Init()
    {
        base.Init();
        item?.SetCalendarGlobeTip();
    }

    public override void ClearCache()
    {
        base.ClearCache();
        PlayGameStory.Inst?.CleanCache();
        castleSwitch?.ClearCache();
    }

    public override void OpenRoom(UIPlayingState state, AudioBGMType bgmTyp)
    {
        base.OpenRoom(state, bgmTyp);
        var aden = CacheManager.Inst?.AdenRoomCache;
        if (aden is null || aden.CheckRoomStateFinishd(PlayDataAden.StartRoom))
        {
            ShowRoom(true);
            return;
        }

        var story = StoryGame.Inst;
        if (story is null)
        {
            // Without the story player the room still opens, so the chapter stays playable.
            ShowRoom(true);
            aden.SetRoomState(PlayDataAden.StartRoom);
            return;
        }

        // A new save meets the town walk once, as the prologue of its first story.
        void PlayFirstStory() => story.StartGame(
            StoryType.Aden1,
            () =>
            {
                ShowRoom(true);
                aden.SetRoomState(PlayDataAden.StartRoom);
            },
            () =>
            {
                var row = DialogCfgManager.Instance.GetConfigByID(DialogOpening);
                if (row is not null)
                {
                    UITips.Inst?.ShowSlowDisplay(row.Content);
                }
            });

        if (PlayGameStory.Inst is { } walk)
        {
            walk.StartWalk(PlayFirstStory);
        }
        else
        {
            PlayFirstStory();
        }
    }

    public override void ShowRoom(bool bOpen)
    {
        base.ShowRoom(bOpen);
        if (bOpen)
        {
            item?.RefreshRoom(0);
        }
    }

    public override void FinishRoom()
    {
        CacheManager.Inst?.cacheDataAchieve.SetAchieve(AchieveType.AdenSuXing);
        var story = StoryGame.Inst;
        if (story is null)
        {
            UIManager.Inst?.ShowUIPassageWay(true);
            DestroyRoom();
            return;
        }

        story.StartGame(StoryType.Aden2, () => UIManager.Inst?.ShowUIPassageWay(true), DestroyRoom);
    }

    public void InitBtnGuide()
    {
        var root = UIManager.Inst?.objTotalUI;
        foreach (var guide in aryObjBtnGuides)
        {
            if (guide is null)
            {
                continue;
            }

            if (root is not null)
            {
                guide.SetParent(root, true);
            }

            guide.SetActive(false);
        }
    }

    public void DestroyBtnGuide()
    {
        foreach (var guide in aryObjBtnGuides)
        {
            if (guide is not null)
            {
                Destroy(guide);
            }
        }
    }

    /// <summary>A language switch reaches the Nim board's labels only while this room exists.</summary>
    private void ApplyNimLabels() => playGameNim?.SetLanguage();

    protected override void Awake()
    {
        // The puzzles are shared by the chapters; the room tells them what solving them does here.
        if (castleSwitch is not null)
        {
            castleSwitch.onUnlockCastle = () => item?.UnlockCastle();
        }

        if (globeSwitch is not null)
        {
            globeSwitch.onUnlockGlobe = () => item?.UnlockGlobe();
        }

        if (playGameNim is not null)
        {
            playGameNim.onSetNimResult = (bResult, bSkip) => item?.SetNimResult(bResult, bSkip);
        }

        LanguageMag.ApplyingNimLabels += ApplyNimLabels;
    }

    protected override void OnDestroy()
    {
        LanguageMag.ApplyingNimLabels -= ApplyNimLabels;
    }
}
