using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Chapter3;

/// <summary>
/// The base of every chapter-3 screen: its "m_" nodes cached once by name, typed look-ups that log what is
/// missing, the lifecycle hooks (elements at creation, stage data at every showing, release at the end), and
/// the services its clicks use (flags, backpack, sounds, fades, the shared back button).
/// </summary>
public abstract class StageUI : Component
{
    public const string NullChildNameError = "Cannot get component on child because the child name is null!";
    public const string NoChildError = "Cannot find child in the parent transform, child name: ";
    public const string NoComponentError = "Cannot find component on child! child name: ";
    public const string DuplicateChildError = "The child has been added into cache! child name: ";

    private readonly char _childNameFirstLetter = 'm';
    private readonly char _childNameSecondLetter = '_';

    // Keyed by the name itself: two names can share a hash, never a name.
    private readonly Dictionary<string, Node> childCache = new(StringComparer.Ordinal);
    private readonly List<(Button Button, Action Action)> bindings = [];

    /// <summary>The item selected in the backpack now; 0 when none is.</summary>
    public static int CurrentTouchedItemId => BackpackController.Inst?.CurrentTouchedItemId ?? 0;

    /// <summary>The chapter's flags; read through the save store each time, since a new game replaces the record.</summary>
    protected static CachePlayDataNadia2? Flags => CacheManager.Inst?.Nadia2RoomCache;

    /// <summary>Fills the cache with every "m_" node of this tree, hidden ones too, the first of a name kept.</summary>
    public void CacheChildrenUI()
    {
        foreach (var node in Node.SelfAndDescendants())
        {
            string name = node.Name;
            if (name is null || name.Length < 2 || name[0] != _childNameFirstLetter || name[1] != _childNameSecondLetter)
            {
                continue;
            }

            if (!childCache.TryAdd(name, node))
            {
                EngineLog.Error(DuplicateChildError + name);
            }
        }
    }

    public Node? GetChildByName(string? childName)
    {
        if (string.IsNullOrEmpty(childName))
        {
            EngineLog.Error(NullChildNameError);
            return null;
        }

        return childCache.GetValueOrDefault(childName);
    }

    /// <summary>The widget of kind <typeparamref name="T"/> on the cached node of that name; none, logged, when either is missing.</summary>
    public T? GetChildComponent<T>(string? childName)
        where T : Component
    {
        if (string.IsNullOrEmpty(childName))
        {
            EngineLog.Error(NullChildNameError);
            return null;
        }

        if (!childCache.TryGetValue(childName, out var node))
        {
            EngineLog.Error(NoChildError + childName);
            return null;
        }

        var component = node.GetComponent<T>();
        if (component is null)
        {
            EngineLog.Error(NoComponentError + childName + ", Type of T: " + typeof(T).FullName);
        }

        return component;
    }

    public bool CheckHasBackpackItem(int backpackItemId) => BackpackController.Inst?.CheckHasBackpackItem(backpackItemId) ?? false;

    /// <summary>Takes the item once: hides its node and puts it in the backpack. A held item changes nothing.</summary>
    public void GetBackpackItem(int backpackItemId, Node? itemGameobject, bool bAutoShow)
    {
        if (CheckHasBackpackItem(backpackItemId))
        {
            return;
        }

        itemGameobject?.SetActive(false);
        AddItem(backpackItemId, bAutoShow);
    }

    protected virtual void GetElementsUI()
    {
    }

    protected virtual void GetStageData()
    {
    }

    protected virtual void ReleaseElementsUI() => UnbindAll();

    /// <summary>A hook nothing calls; kept for the screens that want one.</summary>
    protected virtual void OnHideStageUI()
    {
    }

    protected virtual void OnDestroyStageUI()
    {
    }

    protected override void Awake()
    {
        CacheChildrenUI();
        GetElementsUI();
    }

    protected override void OnEnable() => GetStageData();

    protected override void OnDestroy()
    {
        ReleaseElementsUI();
        OnDestroyStageUI();
    }

    /// <summary>Looks the button up and binds its click; the binding goes with <see cref="ReleaseElementsUI"/>.</summary>
    protected Button? Bind(string childName, Action onClick)
    {
        var button = GetChildComponent<Button>(childName);
        if (button is not null)
        {
            button.OnClick.AddListener(onClick);
            bindings.Add((button, onClick));
        }

        return button;
    }

    protected void UnbindAll()
    {
        foreach (var (button, action) in bindings)
        {
            button.OnClick.RemoveListener(action);
        }

        bindings.Clear();
    }

    protected Image? Img(string childName) => GetChildComponent<Image>(childName);

    protected static void Show(Component? widget, bool shown) => widget?.Node.SetActive(shown);

    protected static bool Has(PlayDataNadia2State flag) => Flags?.CheckRoomStateFinishd(flag) ?? false;

    protected static void SetFlag(PlayDataNadia2State flag) => Flags?.AddRoomState(flag);

    protected static void ClearFlag(PlayDataNadia2State flag) => Flags?.RemoveRoomState(flag);

    protected static void PlaySound(AudioEffectType effect) => AudioManager.Inst?.PlayEffectClip(effect);

    /// <summary>Chapter-3 items go into the backpack without their description tip.</summary>
    protected static void AddItem(int id, bool bAutoShow = false)
    {
        if (BackpackController.Inst is { } backpack)
        {
            backpack.AddItemToBackpack(id, bAutoShow);
        }
        else
        {
            EngineLog.Error("There is no backpack; the item " + id + " is not taken.");
        }
    }

    /// <summary>Uses the item when it is the one selected; otherwise nothing.</summary>
    protected static void UseItem(int id) => BackpackController.Inst?.UsePackbackItem(id);

    protected static void ShowAutoHide(string text) => UITips.Inst?.ShowAutoHide(text);

    /// <summary>The chapter's screen fade (0.15 a frame); the change happens at full cover.</summary>
    protected static void Fade(Action atBlack) => ScreenFade.Run(_ => atBlack(), withoutFade: "Chapter 3: there is no screen fade; the change happens at once.");

    protected static void SetDetailBackEvent(Action action, bool bHideButton)
    {
        if (UIManager.Inst is { } ui)
        {
            ui.SetDetailBackEvent(action, bHideButton);
        }
        else
        {
            EngineLog.Error("Chapter 3: there is no screen manager; the back button is not bound.");
        }
    }

    protected static void CloseBtnDetailBack() => UIManager.Inst?.CloseBtnDetailBack();

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, on the game's timer.</summary>
    protected static void After(float seconds, Action action)
    {
        if (MyTimer.Inst is { } timer)
        {
            timer.WaitForSeconds(seconds, action);
            return;
        }

        EngineLog.Error("Chapter 3: there is no timer; a delayed step runs at once.");
        action();
    }
}
