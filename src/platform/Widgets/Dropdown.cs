/*
 * Keeps a chosen index into Options and builds the pop-up list from scene nodes each time it
 * opens. A click toggles between Show and Hide; an item's click hides the list and assigns Value,
 * which runs through Set to clamp the index, refresh the caption and notify listeners. The list
 * field holds the open list's root node and is null while closed, so it doubles as the expanded
 * state.
 */
using System.Numerics;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Widgets;

/// <summary>
/// Shows the chosen option; a click opens the list of options below it, a click on one picks it, a click
/// anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int value;
    private Node? list;

    /// <summary>
    /// Changing the options does not update the caption, so call RefreshShownValue afterwards. Fill
    /// them before setting Value, as an index is clamped to the options present at that moment.
    /// </summary>
    public List<string> Options { get; set; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    public UiEvent<int> OnValueChanged { get; } = new();

    public Color4 ListColor { get; set; } = new(0.08f, 0.1f, 0.18f, 0.96f);

    public Color4 ItemTextColor { get; set; } = new(0.953f, 0.918f, 0.843f, 1f);

    public float ItemHeight { get; set; } = 64f;

    public float ItemFontSize { get; set; } = 36f;

    public bool IsExpanded => list is not null;

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    public void RefreshShownValue()
    {
        if (CaptionText is not null)
        {
            // The index can be out of range when Options is empty or has shrunk since it was set;
            // the caption is then blank.
            CaptionText.Value = value >= 0 && value < Options.Count ? Options[value] : string.Empty;
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        RefreshShownValue();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // The list is not created under this node, so it has to be closed explicitly when the
        // dropdown is disabled.
        Hide();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }

        if (list is null)
        {
            Show();
        }
        else
        {
            Hide();
        }
    }

    public void Show()
    {
        Hide();

        // A blocker over the whole canvas closes the list when the player clicks beside it.
        var root = Scene.CreateNode("DropdownBlocker");
        root.Rect.Stretch();
        var blockerImg = root.AddComponent<Image>();
        blockerImg.Color = Color4.Clear;
        root.AddComponent<Button>().OnClick.AddListener(Hide);
        list = root;

        var bounds = Node.Rect.WorldBounds;
        var panel = Scene.CreateNode("DropdownList", root);
        // Three options at the default height of 64 give a panel 192 high, with rows at 0, 64 and
        // 128.
        panel.Rect.SetFrame(bounds.X, bounds.Bottom, bounds.Width, ItemHeight * Options.Count);
        panel.AddComponent<Image>().Color = ListColor;
        for (int i = 0; i < Options.Count; i++)
        {
            // Each handler needs its own copy: the loop variable is shared, and by the time of a
            // click it would equal Options.Count.
            int index = i;
            var item = Scene.CreateNode("Item " + i + ": " + Options[i], panel);
            item.Rect.SetFrame(0, i * ItemHeight, bounds.Width, ItemHeight);
            var bg = item.AddComponent<Image>();
            bg.Color = i == value ? new Color4(0.91f, 0.765f, 0.416f, 0.35f) : Color4.Clear;
            item.AddComponent<Button>().OnClick.AddListener(() =>
            {
                // Closing first means OnValueChanged listeners already see IsExpanded as false.
                Hide();
                Value = index;
            });
            var label = Scene.CreateNode("Label", item);
            label.Rect.Stretch();
            label.Rect.SizeDelta = new Vector2(-32, 0);
            var t = label.AddComponent<Text>();
            t.Value = Options[i];
            t.FontSize = ItemFontSize;
            t.Color = ItemTextColor;
            t.Alignment = TextAnchor.MiddleLeft;
        }
    }

    public void Hide()
    {
        if (list is not null)
        {
            var l = list;
            list = null;
            Destroy(l);
            l.SetActive(false);
        }
    }

    private void Set(int v, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == value)
        {
            // The caption is redrawn even for an unchanged index, as the text behind it may
            // differ; listeners are not called.
            RefreshShownValue();
            return;
        }

        value = v;
        RefreshShownValue();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }
}
