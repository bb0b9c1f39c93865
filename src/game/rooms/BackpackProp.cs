using System.Numerics;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Rooms;

/// <summary>
/// One filled slot of the backpack strip: which item it shows, where it sits in the scrolled list and
/// where it is heading while the strip scrolls. It is added when the slot is filled and removed when emptied.
/// </summary>
public sealed class BackpackProp : Component
{
    public const string IconNodeName = "EachItemIcon";

    private const float AlphaFloor = 0.05f;
    private const float AlphaCeiling = 0.95f;

    private int backpackItemId;

    /// <summary>The slot's icon (its child "EachItemIcon").</summary>
    public Image? imgItem;

    /// <summary>Slot index: 100 is the top of the view, 100 to 104 are in view.</summary>
    public int iCurIndex = -1;

    /// <summary>Where the slot is heading (its anchored position; y grows downwards).</summary>
    public Vector3 v3CurPos;

    /// <summary>Below 1 the slot counts as free.</summary>
    public int BackpackItemId => backpackItemId;

    public Toggle? Toggle => Node.GetComponent<Toggle>();

    private CanvasGroup? Group => Node.GetComponent<CanvasGroup>();

    public void Init()
    {
        imgItem = Node.Find(IconNodeName)?.GetComponent<Image>();
        if (imgItem is null)
        {
            EngineLog.Error($"The backpack slot '{Node.Path}' has no icon image \"{IconNodeName}\".");
        }
        else
        {
            imgItem.Enabled = false;
        }

        Toggle?.SetIsOnWithoutNotify(false);
    }

    public void SetPackpackItemId(int id)
    {
        backpackItemId = id;
        if (imgItem is null)
        {
            return;
        }

        imgItem.Picture = BackpackController.Inst?.GetBackpackSprite(id);
        imgItem.PreserveAspect = true;
        imgItem.Enabled = imgItem.Picture is not null;
    }

    public void SetIndexAndPos(int index, Vector3 position, bool bAutoMove)
    {
        iCurIndex = index;
        v3CurPos = position;
        if (!bAutoMove)
        {
            Node.Rect.AnchoredPosition = new Vector2(position.X, position.Y);
        }
    }

    /// <summary>First phase of a scroll step: glide toward the target while fading out.</summary>
    public void SetMoveAndFadeOut(float speed)
    {
        var target = new Vector2(v3CurPos.X, v3CurPos.Y);
        Node.Rect.AnchoredPosition = Vector2.Lerp(Node.Rect.AnchoredPosition, target, Math.Clamp(speed, 0f, 1f));
        if (Group is { } g)
        {
            float a = g.Alpha - speed * 0.5f;
            g.Alpha = a < AlphaFloor ? 0f : a;
        }
    }

    /// <summary>Second phase: stand at the target and fade back in.</summary>
    public void FadeIn(float speed)
    {
        Node.Rect.AnchoredPosition = new Vector2(v3CurPos.X, v3CurPos.Y);
        if (Group is { } g)
        {
            float a = g.Alpha + speed * 0.5f;
            g.Alpha = a > AlphaCeiling ? 1f : a;
        }
    }

    /// <summary>Empties the slot after its item was used (every slot is emptied, then refilled from the list).</summary>
    public void UseItem() => Empty();

    /// <summary>Empties the slot for a new game.</summary>
    public void ReleaseBackpackItem() => Empty();

    private void Empty()
    {
        if (imgItem is not null)
        {
            imgItem.Enabled = false;
        }

        // Switched off first, with its listener still there, so the selection hears the slot go.
        if (Toggle is { } toggle)
        {
            toggle.IsOn = false;
            toggle.Interactable = false;
            toggle.OnValueChanged.RemoveAllListeners();
        }

        if (Node.GetComponent<BackpackSlotTrigger>() is { } trigger)
        {
            DestroyImmediate(trigger);
        }

        if (Group is { } g)
        {
            g.Alpha = 1f;
        }

        DestroyImmediate(this);
    }
}
