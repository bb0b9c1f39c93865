using System.Numerics;
using Quillmoor.Config;
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;

namespace Quillmoor.Rooms;

/// <summary>
/// The backpack strip at the right edge of the playing page: the only owner of the held item ids, saved
/// after every change. Items sit in a two-column zig-zag of slots that scrolls one slot at a time; the
/// selected item is what the room logic reads to decide what the next click on an object does.
/// Positions are anchored positions inside the slot parent, y growing downwards.
/// </summary>
public sealed class BackpackController : SingletonMono<BackpackController>, IBackpackRecord, IBackpackClicks
{
    /// <summary>Slot index of the first slot when the strip is at its top; 100 to 104 are in view.</summary>
    public const int iFirstNum = 100;

    public const int iLastInView = iFirstNum + 4;

    /// <summary>Distance from one slot to the next one down.</summary>
    public const float fYOffset = 171f;

    /// <summary>Column of the slots with an even index.</summary>
    public const float fXRight = 52.5f;

    /// <summary>Column of the slots with an odd index.</summary>
    public const float fXLeft = -48f;

    public const string ItemPictureFolder = "Item/";

    public const string ShowItemButtonName = "BtnShowItem";

    public const string ItemShowBgName = "BtnItemShowBG_UISecond";

    /// <summary>The part of the screen width left of the strip; the wheel scrolls the strip only right of it.</summary>
    public const float WheelAreaStart = 0.865f;

    private const float PhaseOneSeconds = 0.2f;
    private const float PhaseTwoSeconds = 0.4f;
    private const float DragStepSeconds = 0.3f;
    private const float DragDelayAtPress = 0.5f;
    private const float HoldSpeed = 0.2f;

    private static readonly Vector2 MarkerOffset = new(0f, 35f);

    private readonly List<int> _gottenBackpackItemIds = new();
    private readonly List<BackpackProp> _backpackEachItem2s = new();
    private readonly Dictionary<int, string> _backpackItemSpriteDict = new();


    private BackpackProp? _currentSelectedItem;
    private bool _isBackpackItemTouched;
    private bool _isShowDetail;
    private bool _isFirstShowBackpackItem;
    private bool _isHoldOnItemName;
    private float _touchStayDuration;

    /// <summary>Parent of the slot nodes; its children, in order, are the slots.</summary>
    public Node? traItemParent;

    private Vector2 itemParentHome;

    /// <summary>Shown when more items lie below the view; pressing it calls <see cref="Up"/>.</summary>
    public Button? btnBottomHave;

    /// <summary>Shown when more items lie above the view; pressing it calls <see cref="Down"/>.</summary>
    public Button? btnTopHave;

    /// <summary>Position of slot 0; taken from the first slot when the controller wakes.</summary>
    public Vector3 v3FirstPos = new(fXRight, -342f, 0f);

    public bool bMove;
    public bool bShow;
    public float fTimeMove;
    public bool bGo;
    public Vector3 v3Down;
    public Vector3 v3Dir;
    public float fTimeSliderDelay = DragDelayAtPress;

    /// <summary>The small name box put on the selected slot; it holds the hold-to-read area "BtnShowItem".</summary>
    public Node? objItemDetailSmall;
    public Text? textItemDetailSmall;

    /// <summary>The large description page.</summary>
    public Node? objItemDetailBig;
    public Text? textItemDetailBig;
    public Image? imgItemDetailBig;

    /// <summary>The hold progress bar of the large page (filled image).</summary>
    public Image? imgItemStayProgress;

    /// <summary>The large page's close mark, shown after a full hold.</summary>
    public Node? objBtnItemStayQuit;

    /// <summary>The visible plate of the name box (the parent of its text); the hold area beside it stays live.</summary>
    private Node? NamePlate => textItemDetailSmall?.Node.Parent is { } plate && plate != objItemDetailSmall ? plate : null;

    /// <summary>The item label; its parent is the selection marker.</summary>
    public Text? textItemChoose;

    /// <summary>The item the room logic treats as selected; 0 after a use or a release.</summary>
    public int CurrentTouchedItemId { get; private set; }

    /// <summary>True while a slot's toggle is on.</summary>
    public bool IsItemTouched => _isBackpackItemTouched;

    /// <summary>The filled slots in child order (as the last placement found them).</summary>
    public IReadOnlyList<BackpackProp> FilledSlots => _backpackEachItem2s;

    protected override void Awake()
    {
        if (traItemParent is not null)
        {
            itemParentHome = traItemParent.Rect.AnchoredPosition;
        }

        if (traItemParent is { ChildCount: > 0 } parent)
        {
            var first = parent.GetChild(0).Rect.AnchoredPosition;
            v3FirstPos = new Vector3(first.X, first.Y, 0f);
            foreach (var slot in parent.Children)
            {
                if (slot.GetComponent<Toggle>() is { } toggle)
                {
                    toggle.Interactable = false;
                }
            }
        }
        else
        {
            EngineLog.Error("The backpack has no slots under its item parent.");
        }

        // The save store loads the held list on the first frame; these must be in place before that.
        Engine.Services.Set<IBackpackRecord>(this);

        // The screen manager offers every click to the backpack first.
        Engine.Services.Set<IBackpackClicks>(this);
    }

    protected override void Start()
    {
        btnBottomHave?.OnClick.AddListener(Up);
        btnTopHave?.OnClick.AddListener(Down);
        btnBottomHave?.Node.SetActive(false);
        btnTopHave?.Node.SetActive(false);
        SetItemIndexAndPos();
    }

    protected override void OnDestroy()
    {
        Engine.Services.Remove<IBackpackRecord>(this);
        Engine.Services.Remove<IBackpackClicks>(this);
    }

    public bool CheckHasBackpackItem(int id) => _gottenBackpackItemIds.Contains(id);

    /// <summary>The held list itself, in the order the items were taken.</summary>
    public List<int> GetBackpackItemDatas() => _gottenBackpackItemIds;

    /// <summary>Puts the item into the first free slot and records it (saved); a full strip takes nothing.</summary>
    public void AddItemToBackpack(int id, bool bAutoShow)
    {
        if (bAutoShow)
        {
            UITips.Inst?.ShowAutoHide(GetBackpackItemDesc(id));
        }

        if (FillFirstFreeSlot(id))
        {
            if (_gottenBackpackItemIds.Contains(id))
            {
                EngineLog.Error("The backpack item id has been added into backpack, backpack item id: " + id);
            }
            else
            {
                _gottenBackpackItemIds.Add(id);
                CacheManager.SaveBackpackItemDatas();
            }
        }

        SetItemIndexAndPos();
    }

    /// <summary>Removes the selected item when it is the one named; the rest close up from the top.</summary>
    public void UsePackbackItem(int id)
    {
        if (_currentSelectedItem is null || id != CurrentTouchedItemId)
        {
            return;
        }

        _backpackEachItem2s.Remove(_currentSelectedItem);
        if (_gottenBackpackItemIds.Remove(id))
        {
            CacheManager.SaveBackpackItemDatas();
        }
        else
        {
            EngineLog.Error("Cannot find the backpack item from backpack, backpack item id: " + id);
        }

        CurrentTouchedItemId = 0;
        EmptyAllSlots(moveToEnd: false);
        CurrentTouchedItemId = 0;
        _currentSelectedItem = null;

        foreach (int held in _gottenBackpackItemIds.ToArray())
        {
            FillFirstFreeSlot(held);
            SetItemIndexAndPos();
        }

        SetItemIndexAndPos();
    }

    /// <summary>
    /// Turns a held item into another one in place. A selected item stays selected as what it has become, so the
    /// room logic and the name label read the new item, not one no longer held.
    /// </summary>
    public void ChangeBackpackItem(int current, int target)
    {
        if (current != target && CurrentTouchedItemId == current && CheckHasBackpackItem(current))
        {
            CurrentTouchedItemId = target;
            if (textItemChoose is { } label && label.Node.Parent is { ActiveSelf: true })
            {
                label.Value = GetBackpackItemName(target);
            }
        }

        if (traItemParent is not null)
        {
            foreach (var slot in traItemParent.Children)
            {
                if (slot.GetComponent<BackpackProp>() is { } prop && prop.BackpackItemId == current)
                {
                    prop.SetPackpackItemId(target);
                    break;
                }
            }
        }

        for (int i = 0; i < _gottenBackpackItemIds.Count; i++)
        {
            if (_gottenBackpackItemIds[i] == current)
            {
                _gottenBackpackItemIds[i] = target;
            }
        }

        CacheManager.SaveBackpackItemDatas();
    }

    /// <summary>Refills the strip from a loaded list, in its order.</summary>
    public void LoadAllBackpackItems(List<int>? list)
    {
        if (list is null)
        {
            EngineLog.Error("The data in backpack items cache is null!");
            return;
        }

        foreach (int id in list.ToArray())
        {
            AddItemToBackpack(id, false);
        }
    }

    /// <summary>Empties the strip for a new game; the save store deletes the saved list itself.</summary>
    public void ReleaseBackpackItems()
    {
        if (traItemParent is not null)
        {
            // Back to where the template placed it: its layout position, not the parent's corner.
            traItemParent.Rect.AnchoredPosition = itemParentHome;
        }

        _currentSelectedItem = null;
        CurrentTouchedItemId = 0;
        EmptyAllSlots(moveToEnd: true);
        _currentSelectedItem = null;
        CurrentTouchedItemId = 0;
        _gottenBackpackItemIds.Clear();
        SetItemIndexAndPos();
    }

    /// <summary>The backpack's look at every click: a press on the strip starts a drag; the large page's background closes it.</summary>
    public bool ClickItemInBackpack(string name)
    {
        switch (name)
        {
            case "":
                return false;
            case "BackpackSlider" or "EachItem" or BackpackProp.IconNodeName:
                bGo = true;
                v3Down = PointerPosition();
                fTimeSliderDelay = DragDelayAtPress;
                return true;
            case ItemShowBgName:
                objItemDetailBig?.SetActive(false);
                objBtnItemStayQuit?.SetActive(false);
                return true;
            default:
                return false;
        }
    }

    public string GetBackpackItemName(int id) => GetItemConfig(id)?.ItemName ?? string.Empty;

    public string GetBackpackItemDesc(int id) => GetItemConfig(id)?.ItemDesc ?? string.Empty;

    /// <summary>The item's icon as a picture resource name under "Item/", or null when the row or the file is missing.</summary>
    public string? GetBackpackSprite(int id)
    {
        if (_backpackItemSpriteDict.TryGetValue(id, out string? cached))
        {
            return cached;
        }

        var config = GetItemConfig(id);
        if (config is null)
        {
            return null;
        }

        string path = ItemPictureFolder + config.ItemIcon;
        var content = Engine.Current?.Content;
        if (string.IsNullOrEmpty(config.ItemIcon) || content?.FindWithExtensions(path, ".svg", ".png") is null)
        {
            EngineLog.Error("Cannot laod sprite by backpack sprite path: " + config.ItemIcon + ", backpack item id: " + id);
            return null;
        }

        _backpackItemSpriteDict[id] = path;
        return path;
    }

    /// <summary>Scrolls one slot to reveal a later item.</summary>
    public void Up()
    {
        if (_backpackEachItem2s.Count == 0 || _backpackEachItem2s[^1].iCurIndex < iLastInView + 1)
        {
            return;
        }

        MoveSlots(-1);
    }

    /// <summary>Scrolls one slot to reveal an earlier item.</summary>
    public void Down()
    {
        if (_backpackEachItem2s.Count == 0 || _backpackEachItem2s[0].iCurIndex > iFirstNum - 1)
        {
            return;
        }

        MoveSlots(1);
    }

    protected override void Update()
    {
        // The strip is hidden outside the playing page; nothing of it should react there.
        if (traItemParent is null || !traItemParent.ActiveInHierarchy)
        {
            return;
        }

        var input = Engine.Input;
        float dt = Time.DeltaTime;
        float x = input.Pointer.X;
        if (x > WheelAreaStart * Canvas.Width && x < Canvas.Width)
        {
            if (input.Wheel > 0)
            {
                Down();
            }
            else if (input.Wheel < 0)
            {
                Up();
            }
        }

        if (!bMove)
        {
            if (_isBackpackItemTouched)
            {
                UpdateTouch(dt);
            }
        }
        else if (!bShow)
        {
            fTimeMove += dt;
            if (fTimeMove > PhaseOneSeconds)
            {
                fTimeMove = 0f;
                bShow = true;
            }

            foreach (var prop in _backpackEachItem2s)
            {
                prop.SetMoveAndFadeOut(dt * 10f);
            }
        }
        else
        {
            fTimeMove += dt;
            if (fTimeMove > PhaseTwoSeconds)
            {
                fTimeMove = 0f;
                bMove = false;
                bShow = false;
            }

            foreach (var prop in _backpackEachItem2s)
            {
                prop.FadeIn(dt * 5f);
            }
        }

        if (bGo)
        {
            UpdateDrag(input, dt);
        }
    }

    private void UpdateDrag(InputState input, float dt)
    {
        if (input.GetButton(PointerButton.Primary))
        {
            var now = PointerPosition();
            v3Dir = v3Down - now;
            v3Down = now;
            if (v3Dir.Y != 0f)
            {
                fTimeSliderDelay += dt;
                if (fTimeSliderDelay > DragStepSeconds)
                {
                    fTimeSliderDelay = 0f;

                    // y grows downwards: a negative difference means the pointer moved down, which pulls earlier items in.
                    if (v3Dir.Y < 0f)
                    {
                        Down();
                    }
                    else
                    {
                        Up();
                    }
                }
            }
        }
        else
        {
            bGo = false;
            v3Down = Vector3.Zero;
            v3Dir = Vector3.Zero;
            fTimeSliderDelay = DragDelayAtPress;
        }
    }

    /// <summary>
    /// Holding the button on the selected item's name box opens its description; five seconds keep it open.
    /// A mouse pointer rests on the slot it has just clicked, so resting alone opens nothing: the press
    /// must begin on the name box and the button stay down.
    /// </summary>
    private void UpdateTouch(float dt)
    {
        var input = Engine.Input;
        var hit = Engine.Physics.OverlapPoint(input.Pointer, Physics2D.AllLayers);
        bool onName = hit is not null && hit.Node.Name == ShowItemButtonName;

        // The name plate is the mouse's hover label: up while the pointer rests on the selected slot, gone once it
        // moves on to the room, so it never covers what the player turns to next.
        NamePlate?.SetActive(onName);
        if (input.GetButtonDown(PointerButton.Primary))
        {
            _isHoldOnItemName = onName;
        }
        else if (!input.GetButton(PointerButton.Primary))
        {
            _isHoldOnItemName = false;
        }

        if (!onName || !_isHoldOnItemName)
        {
            _isShowDetail = false;
            objItemDetailBig?.SetActive(false);
            return;
        }

        if (!_isShowDetail)
        {
            _isShowDetail = true;
            _isFirstShowBackpackItem = true;
        }

        if (_isFirstShowBackpackItem)
        {
            _isFirstShowBackpackItem = false;
            _touchStayDuration = 0f;
            if (imgItemStayProgress is not null)
            {
                imgItemStayProgress.FillAmount = 0f;
            }

            ShowDetailBig();
        }

        _touchStayDuration += dt;
        float fill = _touchStayDuration * HoldSpeed;
        if (imgItemStayProgress is not null)
        {
            imgItemStayProgress.FillAmount = Math.Min(fill, 1f);
        }

        if (fill >= 1f)
        {
            objBtnItemStayQuit?.SetActive(true);
        }
    }

    private void ShowDetailBig()
    {
        int id = CurrentTouchedItemId;
        objBtnItemStayQuit?.SetActive(false);
        if (textItemDetailBig is not null)
        {
            textItemDetailBig.Value = GetBackpackItemDesc(id);
        }

        if (imgItemDetailBig is not null)
        {
            imgItemDetailBig.Picture = GetBackpackSprite(id);
            imgItemDetailBig.PreserveAspect = true;
            imgItemDetailBig.Enabled = imgItemDetailBig.Picture is not null;
        }

        objItemDetailBig?.SetActive(true);
    }

    /// <summary>The toggle listener of a filled slot.</summary>
    private void OnItemSelected(bool on, BackpackProp? prop)
    {
        if (prop is null)
        {
            EngineLog.Error("The backpack item selected is null!");
            return;
        }

        AudioManager.Inst?.PlayEffectClip(AudioEffectType.ChooseBackpack);
        string name = GetBackpackItemName(prop.BackpackItemId);

        var marker = textItemChoose?.Node.Parent;
        if (marker is not null)
        {
            marker.SetActive(on);
            if (on)
            {
                marker.SetParent(prop.Node);
                marker.Rect.AnchoredPosition = MarkerOffset;
                textItemChoose!.Value = name;
            }
        }

        // Also on deselection: the item stays the one the room logic reads until another slot is toggled.
        _currentSelectedItem = prop;
        CurrentTouchedItemId = prop.BackpackItemId;

        _isBackpackItemTouched = on;
        if (objItemDetailSmall is not null)
        {
            objItemDetailSmall.SetActive(on);
            if (on)
            {
                objItemDetailSmall.SetParent(prop.Node);
                objItemDetailSmall.Rect.AnchoredPosition = Vector2.Zero;

                // Selected by a click on the slot, so the pointer is on it: the plate shows until it leaves.
                NamePlate?.SetActive(true);
                if (textItemDetailSmall is not null)
                {
                    textItemDetailSmall.Value = name;
                }
            }
        }

        if (!on && (imgItemStayProgress is null || imgItemStayProgress.FillAmount < 1f))
        {
            objItemDetailBig?.SetActive(false);

            // The rest is over with the page closed: selecting again under a pointer that never left starts a new one.
            _isShowDetail = false;
        }
    }

    /// <summary>Puts the slots back in line from the top of the strip and shows the arrows that apply.</summary>
    private void SetItemIndexAndPos()
    {
        _backpackEachItem2s.Clear();
        if (traItemParent is not null)
        {
            for (int i = 0; i < traItemParent.ChildCount; i++)
            {
                var slot = traItemParent.GetChild(i);
                var pos = new Vector3(i % 2 == 0 ? fXRight : fXLeft, v3FirstPos.Y + fYOffset * i, 0f);
                if (slot.GetComponent<BackpackProp>() is { } prop)
                {
                    _backpackEachItem2s.Add(prop);
                    prop.SetIndexAndPos(iFirstNum + i, pos, false);
                }
                else
                {
                    slot.Rect.AnchoredPosition = new Vector2(pos.X, pos.Y);
                }
            }
        }

        JudgeButton();
    }

    private void JudgeButton()
    {
        if (_backpackEachItem2s.Count == 0)
        {
            btnBottomHave?.Node.SetActive(false);
            btnTopHave?.Node.SetActive(false);
            return;
        }

        btnBottomHave?.Node.SetActive(_backpackEachItem2s[^1].iCurIndex > iLastInView);
        btnTopHave?.Node.SetActive(_backpackEachItem2s[0].iCurIndex < iFirstNum);
    }

    /// <summary>Moves every filled slot one step (-1 up, +1 down) and starts the two-phase animation.</summary>
    private void MoveSlots(int step)
    {
        foreach (var prop in _backpackEachItem2s)
        {
            int index = prop.iCurIndex + step;
            float x = index % 2 == 0 ? fXRight : fXLeft;
            prop.SetIndexAndPos(index, new Vector3(x, prop.v3CurPos.Y + fYOffset * step, 0f), true);
        }

        fTimeMove = 0f;
        bMove = true;
        bShow = false;
        JudgeButton();
    }

    /// <summary>Fills the first slot that is free with the item; false when every slot is taken.</summary>
    private bool FillFirstFreeSlot(int id)
    {
        if (traItemParent is null)
        {
            EngineLog.Error("The backpack's item parent is not set.");
            return false;
        }

        foreach (var slot in traItemParent.Children)
        {
            var prop = slot.GetComponent<BackpackProp>();
            if (prop is not null && prop.BackpackItemId >= 1)
            {
                continue;
            }

            var toggle = slot.GetComponent<Toggle>();
            if (toggle is null)
            {
                EngineLog.Error($"The backpack slot '{slot.Path}' has no toggle; it is left empty.");
                continue;
            }

            if (prop is null)
            {
                prop = slot.AddComponent<BackpackProp>();
                prop.Init();
            }

            prop.SetPackpackItemId(id);
            var filled = prop;
            toggle.OnValueChanged.RemoveAllListeners();
            toggle.OnValueChanged.AddListener(on => OnItemSelected(on, filled));
            toggle.Interactable = true;
            if (slot.GetComponent<BackpackSlotTrigger>() is null)
            {
                slot.AddComponent<BackpackSlotTrigger>();
            }

            return true;
        }

        EngineLog.Warning("Every backpack slot is filled; the item is not taken, backpack item id: " + id);
        return false;
    }

    /// <summary>Empties every filled slot; for a new game the emptied slots also go to the end of the strip.</summary>
    private void EmptyAllSlots(bool moveToEnd)
    {
        if (traItemParent is null)
        {
            return;
        }

        foreach (var slot in traItemParent.Children.ToArray())
        {
            if (slot.GetComponent<BackpackProp>() is not { } prop)
            {
                continue;
            }

            if (moveToEnd)
            {
                prop.ReleaseBackpackItem();
                slot.SetAsLastSibling();
            }
            else
            {
                prop.UseItem();
            }
        }
    }

    private static ItemConfig? GetItemConfig(int id)
    {
        var config = ItemCfgManager.Instance.GetConfigByID(id);
        if (config is null)
        {
            EngineLog.Error("Cannot find the item config by backpack item id: " + id);
        }

        return config;
    }

    private Vector3 PointerPosition()
    {
        var p = Engine.Input.Pointer;
        return new Vector3(p.X, p.Y, 0f);
    }
}
