using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Story;
using Quillmoor.Ui;

namespace Quillmoor.Rooms;

/// <summary>
/// The item controller of a room: owns its clickable objects and is the one narrow surface through which the
/// room logic reaches the rest of the game (backpack, detail pages and the shared back button, sounds, fades,
/// texts, delays, achievements, the input mask, logic events and stories). One exists at a time.
/// </summary>
public class RoomItemBase : SingletonMono<RoomItemBase>
{
    public const float FadeSpeed = 0.15f;

    public List<Image?> imgsAlphaHitAry = [];

    /// <summary>The close operation of the detail page open now, when that page registered one.</summary>
    public Action<bool>? curDetailPageHideEvent;

    /// <summary>No behaviour and no caller; kept as the rooms' hook.</summary>
    public virtual void SetCurClue()
    {
    }

    public virtual void RefreshRoom(int iRoomTyp)
    {
    }

    public virtual void Init() => QuitRoom();

    public virtual void ClearCache()
    {
    }

    /// <summary>
    /// Closes the registered detail page, if any, and then every page still shown, so that no close-up
    /// outlives the room's exit (its back button is gone once the room is entered again).
    /// </summary>
    public virtual void QuitRoom()
    {
        curDetailPageHideEvent?.Invoke(false);
        curDetailPageHideEvent = null;
        foreach (var page in Node.GetComponentsInChildren<RoomDetailPage>(includeInactive: true))
        {
            if (page.IsShown && !page.IsSubPage)
            {
                page.Show(false);
            }
        }

        foreach (var page in Node.GetComponentsInChildren<RoomDetailPage>(includeInactive: true))
        {
            if (page.IsShown)
            {
                page.Show(false);
            }
        }
    }

    public virtual void OnClickItemInRoom(string? clickedObjectName)
    {
    }

    /// <summary>The item selected in the backpack now; 0 when none is.</summary>
    public int CurrentTouchedItemId => Backpack?.CurrentTouchedItemId ?? 0;

    public bool CheckHasBackpackItem(int id) => Backpack?.CheckHasBackpackItem(id) ?? false;

    /// <summary>Takes the item once: hides its node in the room and puts it in the backpack. A held item changes nothing.</summary>
    public void GetBackpackItem(int id, Node? obj, bool bAutoShow)
    {
        if (CheckHasBackpackItem(id))
        {
            return;
        }

        obj?.SetActive(false);
        var backpack = Backpack;
        if (backpack is null)
        {
            EngineLog.Error("There is no backpack; the item " + id + " is not taken.");
            return;
        }

        backpack.AddItemToBackpack(id, bAutoShow);
    }

    /// <summary>Uses the item when it is the one selected in the backpack; otherwise nothing.</summary>
    public void UseBackpackItem(int id) => Backpack?.UsePackbackItem(id);

    /// <summary>Registers (or, with <paramref name="bShow"/> false, clears) the open page's close operation.</summary>
    public void SetCurDetailPageHideEvent(Action<bool>? action, bool bShow) => curDetailPageHideEvent = bShow ? action : null;

    /// <summary>
    /// Gives the shared back button its action. With <paramref name="bHideButton"/> the button also hides after
    /// it (a page opened from the room); without, it stays for the parent page's own back action.
    /// </summary>
    public void SetDetailBackEvent(Action? action, bool bHideButton) => UIManager.Inst?.SetDetailBackEvent(action, bHideButton);

    public void OnBtnDetailBack() => UIManager.Inst?.OnBtnDetailBack();

    public void PlayEffectClip(AudioEffectType effectTyp) => AudioManager.Inst?.PlayEffectClip(effectTyp);

    public void PlayBGMClip(AudioBGMType bgmTyp) => AudioManager.Inst?.PlayBGMClip(bgmTyp);

    /// <summary>Fades to black, calls <paramref name="action"/> with <paramref name="bValue"/> there, and fades back.</summary>
    public void GoFade(Action<bool>? action, bool bValue, float fSpeed)
    {
        if (MyFading.Inst is { } fading)
        {
            fading.GoFade(action, bValue, fSpeed);
        }
        else
        {
            action?.Invoke(bValue);
        }
    }

    public void ShowException(string s) => UITips.Inst?.ShowException(s);

    public void ShowAutoHide(string s) => UITips.Inst?.ShowAutoHide(s);

    public void ShowSlowDisplay(string s) => UITips.Inst?.ShowSlowDisplay(s);

    public void ShowSlowDisplay(string s, Action? callback) => UITips.Inst?.ShowSlowDisplay(s, callback);

    public void ShowSlowDisplay(IReadOnlyList<string> texts, Action? callback) => UITips.Inst?.ShowSlowDisplay(texts, callback);

    public void DelayDoSth(float fTime, Action? action)
    {
        var timer = MyTimer.Inst;
        if (timer is null)
        {
            EngineLog.Error("MyTimer is missing; a delayed action was dropped.");
            return;
        }

        timer.WaitForSeconds(fTime, action);
    }

    /// <summary>Grants the achievement the first time, with its introduction as a tip; later calls do nothing.</summary>
    public void SetAchieve(AchieveType typ) => CacheManager.Inst?.cacheDataAchieve.SetAchieve(typ);

    /// <summary>Shows or hides the full-screen mask that keeps clicks from the room while a sequence runs.</summary>
    public void SetTotalHideMask(bool b) => UIManager.Inst?.SetTotalHideMask(b);

    public void AddLogicDatas(int logicId) => CacheManager.Inst?.MyCacheLogicData.AddLogicData(logicId);

    /// <summary>Plays a story over the hidden interface; either callback may be none.</summary>
    public void StartStoryGame(StoryType typ, Action? callBackBefore, Action? callBackAfter)
    {
        var story = StoryGame.Inst;
        if (story is null)
        {
            EngineLog.Error("There is no story player; the story " + typ + " is not played.");
            return;
        }

        story.StartGame(typ, callBackBefore, callBackAfter);
    }

    protected override void Start() => RoomAlphaHit.Apply(imgsAlphaHitAry);

    protected override void OnDestroy() => StopAllCoroutines();

    private static BackpackController? Backpack => BackpackController.Inst;
}
