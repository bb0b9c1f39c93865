using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Widgets;

/// <summary>
/// A widget the player can use. Pressing it makes it the UI layer's selected widget. Its target graphic
/// brightens under the pointer and darkens while pressed.
/// </summary>
public class Selectable : Component
{
    private SelectionState state = SelectionState.Normal;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by hover and press; the node's own graphic when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color4 HighlightedTint { get; set; } = new(1.12f, 1.12f, 1.12f, 1f);

    public Color4 PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color4 DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.7f);

    public SelectionState State => state;

    /// <summary>Interactable itself and not switched off by a group above it.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled)
        {
            return false;
        }

        for (Node? n = Node; n is not null; n = n.Parent)
        {
            if (n.GetComponent<CanvasGroup>() is { } g)
            {
                if (!g.Interactable)
                {
                    return false;
                }

                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= Node.GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        SetState(SelectionState.Normal);
    }

    internal void SetState(SelectionState s)
    {
        if (!IsInteractable() && s != SelectionState.Normal)
        {
            s = SelectionState.Disabled;
        }

        state = s;
        if (TargetGraphic is { } g)
        {
            g.StateTint = s switch
            {
                SelectionState.Highlighted => HighlightedTint,
                SelectionState.Pressed => PressedTint,
                SelectionState.Disabled => DisabledTint,
                _ => Color4.White,
            };
        }
    }

    protected internal override void LateUpdate()
    {
        if (!IsInteractable() && state != SelectionState.Disabled && TargetGraphic is not null)
        {
            SetState(SelectionState.Disabled);
        }
        else if (IsInteractable() && state == SelectionState.Disabled)
        {
            SetState(SelectionState.Normal);
        }
    }
}
