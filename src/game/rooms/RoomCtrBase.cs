using Quillmoor.Core;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;

namespace Quillmoor.Rooms;

/// <summary>
/// The room controller: opens, shows, hides and destroys a room and keeps which sub-room is shown. Generic over
/// the concrete controller only so that each chapter's controller is its own scene singleton.
/// </summary>
public abstract class RoomCtrBase<T> : SingletonMono<T>, IRoomScreen
    where T : RoomCtrBase<T>
{
    public const float FadeSpeed = 0.15f;

    /// <summary>Set in the template and never read: the state recorded is the one <see cref="OpenRoom"/> is given.</summary>
    public UIPlayingState uiPlayingState;

    public List<Image?> imgsAlphaHitAry = [];

    /// <summary>Set in the template; the concrete controllers expose it typed as their <c>item</c>.</summary>
    public RoomItemBase? itemCtr;

    public Node? objBtnRoomLeft;

    public Node? objBtnRoomRight;

    public Node? objRoomTotal;

    /// <summary>One node per sub-room.</summary>
    public List<Node?> aryRoomUIObj = [];

    /// <summary>The sub-room shown; not saved.</summary>
    public int iCurRoomId;

    public int iRoomUICount => aryRoomUIObj?.Count ?? 0;

    public virtual void Init()
    {
        objRoomTotal?.SetActive(false);
        itemCtr?.Init();
    }

    public virtual void ClearCache() => itemCtr?.ClearCache();

    /// <summary>A new game: the room goes at once, with every sequence it was running; the next entry builds it afresh.</summary>
    public virtual void DestroyRoom()
    {
        StopAllCoroutines();
        DestroyImmediate(Node);
    }

    /// <summary>Fades to black, then shows the playing page and opens the room.</summary>
    public virtual void OnBtnOpenRoom(UIPlayingState state, AudioBGMType bgmTyp)
    {
        // The room's pictures are made while the screen fades out, instead of holding up the fade in.
        if (objRoomTotal is { } room)
        {
            Engine.Pictures?.Prepare(room);
        }

        void Open(bool _)
        {
            UIManager.Inst?.ShowUIPlayingPage(true);
            OpenRoom(state, bgmTyp);
        }

        if (MyFading.Inst is { } fading)
        {
            fading.GoFade(Open, true, FadeSpeed);
        }
        else
        {
            Open(true);
        }
    }

    /// <summary>Receives the clicks whose name ends in the room's suffix; a room that uses none keeps this.</summary>
    public virtual void TriggerSth(string? _strNam)
    {
    }

    /// <summary>A click whose name ends in the room's item suffix goes to the item controller.</summary>
    public virtual void OnClickItemInRoom(string clickedObjectName) => itemCtr?.OnClickItemInRoom(clickedObjectName);

    public virtual void OpenRoom(UIPlayingState state, AudioBGMType bgmTyp)
    {
        var ui = UIManager.Inst;
        ui?.CloseBtnDetailBack();
        ui?.SetUIPlayingState(state);
        AudioManager.Inst?.PlayBGMClip(bgmTyp);
    }

    public virtual void ShowRoom(bool bOpen)
    {
        objRoomTotal?.SetActive(bOpen);
        if (!bOpen)
        {
            itemCtr?.QuitRoom();
            return;
        }

        var ui = UIManager.Inst;
        ui?.ShowPlayingTitle(true);
        ui?.ShowBackpack(true);
        for (int i = 0; i < iRoomUICount; i++)
        {
            aryRoomUIObj[i]?.SetActive(i == iCurRoomId);
        }
    }

    public virtual void InitRoomState()
    {
    }

    public virtual void FinishRoom()
    {
    }

    protected override void Start() => RoomAlphaHit.Apply(imgsAlphaHitAry);
}
