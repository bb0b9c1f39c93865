using System.Numerics;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Widgets;

/// <summary>
/// The UI layer's own pointer handling, run first every frame: the topmost graphic under the pointer that
/// takes presses gets the press; the nearest selectable at or above it becomes the selected widget (or the
/// selection is cleared); click actions fire on release over the same widget.
/// </summary>
public sealed class UiEventSystem
{
    private const float DragThreshold = 6f;

    private readonly SceneGraph scene;
    private readonly PointerEventData data = new();
    private readonly List<(Graphic G, RectF? Clip)> hitList = new();
    private Node? pressNode;
    private Node? downNode;
    private Node? dragNode;
    private bool dragging;
    private Selectable? hovered;
    private Selectable? pressedSelectable;

    internal UiEventSystem(SceneGraph scene)
    {
        this.scene = scene;
    }

    /// <summary>The widget the last press selected, if any.</summary>
    public Node? CurrentSelected { get; private set; }

    /// <summary>The topmost graphic under the pointer in the last processed frame.</summary>
    public Node? PointerCurrent { get; private set; }

    /// <summary>True while the pointer is over a widget that can be used.</summary>
    public bool PointerOverInteractable { get; private set; }

    public void SetSelected(Node? node) => CurrentSelected = node;

    internal void Process(InputState input)
    {
        if (CurrentSelected is { IsDestroyed: true })
        {
            CurrentSelected = null;
        }

        Vector2 p = input.Pointer;
        Graphic? hit = Raycast(p);
        Node? hitNode = hit?.Node;
        PointerCurrent = hitNode;
        data.Position = p;
        data.Delta = input.PointerDelta;
        data.PointerCurrent = hitNode;
        data.Button = PointerButton.Primary;

        var hoverSel = FindUp<Selectable>(hitNode, s => s.IsInteractable());
        PointerOverInteractable = hoverSel is not null;
        if (hoverSel != hovered)
        {
            if (hovered is not null && hovered != pressedSelectable && !hovered.IsDestroyed)
            {
                hovered.SetState(SelectionState.Normal);
            }

            hovered = hoverSel;
            if (hovered is not null && hovered != pressedSelectable)
            {
                hovered.SetState(SelectionState.Highlighted);
            }
        }

        if (input.GetButton(PointerButton.Primary) && !input.GetButtonDown(PointerButton.Primary))
        {
            Drag(p);
        }

        // In order: a press and its release within one frame are a whole click.
        foreach (var e in input.Events)
        {
            if (e.IsKey)
            {
                continue;
            }

            if (e.Button != PointerButton.Primary)
            {
                if (e.IsPress)
                {
                    // Other buttons only move the selection to what is under the pointer, so a right-click
                    // never reports the widget an earlier click selected.
                    CurrentSelected = FindUp<Selectable>(hitNode, s => s.IsInteractable())?.Node;
                }
            }
            else if (e.IsPress)
            {
                Press(hitNode, p);
            }
            else
            {
                Release(hitNode);
            }
        }

        if (input.Wheel != 0 && FindHandlerNode<IScrollHandler>(hitNode) is { } scrollNode)
        {
            data.ScrollDelta = input.Wheel;
            foreach (var h in scrollNode.GetComponents<IScrollHandler>())
            {
                h.OnScroll(data);
            }
        }
    }

    private void Press(Node? hitNode, Vector2 p)
    {
        data.PressPosition = p;
        var sel = FindUp<Selectable>(hitNode, s => s.IsInteractable());
        CurrentSelected = sel?.Node;
        pressedSelectable = sel;
        sel?.SetState(SelectionState.Pressed);

        downNode = FindHandlerNode<IPointerDownHandler>(hitNode);
        pressNode = FindHandlerNode<IPointerClickHandler>(hitNode);
        data.PointerPress = pressNode ?? downNode;
        if (downNode is not null)
        {
            foreach (var h in downNode.GetComponents<IPointerDownHandler>())
            {
                h.OnPointerDown(data);
            }
        }

        dragNode = FindHandlerNode<IDragHandler>(hitNode);
        dragging = false;
    }

    private void Drag(Vector2 p)
    {
        if (dragNode is null || dragNode.IsDestroyed)
        {
            return;
        }

        if (!dragging)
        {
            if (Vector2.Distance(p, data.PressPosition) < DragThreshold)
            {
                return;
            }

            dragging = true;
            foreach (var h in dragNode.GetComponents<IBeginDragHandler>())
            {
                h.OnBeginDrag(data);
            }
        }

        if (data.Delta != Vector2.Zero)
        {
            foreach (var h in dragNode.GetComponents<IDragHandler>())
            {
                h.OnDrag(data);
            }
        }
    }

    private void Release(Node? hitNode)
    {
        if (downNode is { IsDestroyed: false })
        {
            foreach (var h in downNode.GetComponents<IPointerUpHandler>())
            {
                h.OnPointerUp(data);
            }
        }

        if (pressedSelectable is { IsDestroyed: false } ps)
        {
            ps.SetState(ps == hovered ? SelectionState.Highlighted : SelectionState.Normal);
        }

        var releaseClickNode = FindHandlerNode<IPointerClickHandler>(hitNode);
        if (pressNode is { IsDestroyed: false } && releaseClickNode == pressNode && !dragging)
        {
            foreach (var h in pressNode.GetComponents<IPointerClickHandler>())
            {
                h.OnPointerClick(data);
            }
        }

        if (dragging && dragNode is { IsDestroyed: false })
        {
            foreach (var h in dragNode.GetComponents<IEndDragHandler>())
            {
                h.OnEndDrag(data);
            }
        }

        pressNode = null;
        downNode = null;
        dragNode = null;
        dragging = false;
        pressedSelectable = null;
    }

    private static T? FindUp<T>(Node? from, Func<T, bool> accept)
        where T : Component
    {
        for (Node? n = from; n is not null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (c is T t && !c.IsDestroyed && accept(t))
                {
                    return t;
                }
            }
        }

        return null;
    }

    private static Node? FindHandlerNode<T>(Node? from)
        where T : class
    {
        for (Node? n = from; n is not null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (c is T && c.IsActiveAndEnabled)
                {
                    return n;
                }
            }
        }

        return null;
    }

    /// <summary>The topmost graphic at a canvas point that takes presses, or null.</summary>
    public Graphic? Raycast(Vector2 canvasPoint)
    {
        CollectTargets(hitList);
        return TopHit(hitList, canvasPoint);
    }

    /// <summary>Every graphic that takes presses with the clip of the masks above it, in drawing order (topmost last).</summary>
    internal void CollectTargets(List<(Graphic G, RectF? Clip)> into)
    {
        into.Clear();
        foreach (var root in scene.Roots)
        {
            Collect(root, null, true, into);
        }
    }

    /// <summary>The topmost of collected targets a press at the point lands on.</summary>
    internal static Graphic? TopHit(List<(Graphic G, RectF? Clip)> targets, Vector2 canvasPoint)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var (g, clip) = targets[i];
            if (clip is { } c && !c.Contains(canvasPoint))
            {
                continue;
            }

            if (g.HitTest(canvasPoint))
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>
    /// The node a press on this graphic reaches: the nearest at or above it with a usable selectable or a press
    /// handler of its own (an unusable button's handler does nothing); null when the graphic only blocks.
    /// </summary>
    internal static Node? Answering(Graphic g)
    {
        for (Node? n = g.Node; n is not null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                bool answers = c switch
                {
                    Selectable s => !s.IsDestroyed && s.IsInteractable(),
                    IPointerClickHandler or IPointerDownHandler => c.IsActiveAndEnabled,
                    _ => false,
                };
                if (answers)
                {
                    return n;
                }
            }
        }

        return null;
    }

    private static void Collect(Node node, RectF? clip, bool blocks, List<(Graphic G, RectF? Clip)> into)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in node.Components)
        {
            if (c is CanvasGroup { IsActiveAndEnabled: true } g)
            {
                blocks = (g.IgnoreParentGroups || blocks) && g.BlocksRaycasts;
            }
        }

        if (blocks)
        {
            foreach (var c in node.Components)
            {
                if (c is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled)
                {
                    into.Add((g, clip));
                }
            }
        }

        foreach (var c in node.Components)
        {
            if (c is RectMask { IsActiveAndEnabled: true })
            {
                var b = node.Rect.WorldBounds;
                clip = clip is { } old ? old.Intersect(b) : b;
            }
        }

        foreach (var child in node.Children)
        {
            Collect(child, clip, blocks, into);
        }
    }
}
