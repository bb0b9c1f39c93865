using System.Numerics;
using Quillmoor.Platform.Scene;
using Quillmoor.Ui;

namespace Quillmoor.Chapter1;

/// <summary>
/// Where the walk's speech bubbles hang: one mount per speaker on a layer drawn after the street's lamps and
/// railings, kept over the speaker's head, so nothing of the scene covers a bubble's words. While a bubble
/// waits for a tap, a small blinking arrow in its corner says so.
/// </summary>
public sealed class TownWalkBubbles : Component
{
    /// <summary>The arrow's place in a mount: the bubble's lower right corner, above its tail.</summary>
    public static readonly Vector2 ArrowOffset = new(284, -60);

    public Node? objBubbleArrow;

    private readonly Dictionary<Node, Node> mounts = new();

    /// <summary>The mount over <paramref name="speaker"/>'s head (created the first time).</summary>
    public Node? MountFor(Node? speaker)
    {
        if (speaker is null)
        {
            return null;
        }

        if (!mounts.TryGetValue(speaker, out var mount) || mount.IsDestroyed)
        {
            mount = Engine.Scene.CreateNode(speaker.Name + "Bubble", Node);
            mount.Rect.SizeDelta = Vector2.Zero;
            mounts[speaker] = mount;
        }

        Place(speaker, mount);
        return mount;
    }

    /// <summary>True while the bubble is up on one of these mounts and a tap moves it on.</summary>
    public bool BubbleWaitsForTap
    {
        get
        {
            var tips = UITips.Inst;
            var bubble = tips?.objUlyssesNpc;
            return bubble is { ActiveInHierarchy: true } && bubble.Parent is { } p && mounts.ContainsValue(p)
                && (tips!.btnUlyssesNpc?.Interactable ?? false);
        }
    }

    protected override void LateUpdate()
    {
        foreach (var (speaker, mount) in mounts)
        {
            if (!speaker.IsDestroyed && !mount.IsDestroyed)
            {
                Place(speaker, mount);
            }
        }

        ShowArrow();
    }

    private void ShowArrow()
    {
        if (objBubbleArrow is null)
        {
            return;
        }

        bool waits = BubbleWaitsForTap;
        if (waits && UITips.Inst!.objUlyssesNpc!.Parent is { } mount)
        {
            if (objBubbleArrow.Parent != mount)
            {
                objBubbleArrow.SetParent(mount);
                objBubbleArrow.Rect.AnchoredPosition = ArrowOffset;
            }

            // Drawn after the bubble it sits on.
            objBubbleArrow.SetAsLastSibling();
        }

        if (objBubbleArrow.ActiveSelf != waits)
        {
            objBubbleArrow.SetActive(waits);
        }
    }

    private static void Place(Node speaker, Node mount)
    {
        var head = speaker.Find("Head");
        mount.Rect.AnchoredPosition = speaker.Rect.AnchoredPosition + (head?.Rect.AnchoredPosition ?? Vector2.Zero);
        mount.Rect.LocalScale = head?.Rect.LocalScale ?? Vector3.One;
    }
}
