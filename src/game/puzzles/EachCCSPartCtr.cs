using System.Numerics;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Puzzles;

/// <summary>
/// One jigsaw piece: what its outline touches (the board's target area, another piece, a wrong area), and
/// its place: a piece lying wholly on the board is the board's child and turns with it, any other lies in its slot.
/// </summary>
public sealed class EachCCSPartCtr : Component
{
    public const string strPartPrefix = "CCSPart";

    private static readonly Vector2 RestShadow = new(7, 9);
    private static readonly Vector2 LiftedShadow = new(16, 22);

    /// <summary>The piece's slot in the tray.</summary>
    public Node? traPartParent;

    /// <summary>The turning board.</summary>
    public Node? traTargetParent;

    /// <summary>Where the piece lay when it was picked up.</summary>
    public Vector3 v3TempPos;

    public bool bInOtherPart;

    public bool bInOutLine;

    public bool bOutTarget = true;

    /// <summary>Its turn on the canvas when picked up, so a refused drop puts it back as it was.</summary>
    public float fTempRotation;

    private bool bHover;

    private bool bHeld;

    public PolygonCollider2D? Outline => Node.GetComponent<PolygonCollider2D>();

    /// <summary>The painted face, first image under the piece; its shadow is the image before it.</summary>
    public Image? Face => Node.Children.Count > 1 ? Node.Children[1].GetComponent<Image>() : null;

    private Node? Shadow => Node.Children.Count > 0 ? Node.Children[0] : null;

    /// <summary>Onto the board, keeping its place and turn on screen.</summary>
    public void SetTarget()
    {
        bOutTarget = false;
        if (traTargetParent is { } board)
        {
            MoveUnder(Node, board);
        }
    }

    /// <summary>Back into its slot, keeping its place and turn on screen.</summary>
    public void SetOriginal()
    {
        bOutTarget = true;
        if (traPartParent is { } slot)
        {
            MoveUnder(Node, slot);
        }
    }

    /// <summary>Back in its slot as the tray first showed it.</summary>
    public void Init()
    {
        if (traPartParent is { } slot)
        {
            Node.SetParent(slot);
        }

        Node.Rect.AnchorMin = Node.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        Node.Rect.AnchoredPosition = Vector2.Zero;
        Node.Rect.LocalRotationZ = 0;
        Node.Rect.LocalScale = Vector3.One;
        bInOtherPart = false;
        bInOutLine = false;
        bOutTarget = true;
        SetLook(false, false);
    }

    /// <summary>Measures what the outline touches now; crossing into or out of the target moves the piece.</summary>
    public void Refresh(Vector2[]? target, IReadOnlyList<Vector2[]> wrongAreas, IReadOnlyList<EachCCSPartCtr> pieces, float contactArea)
    {
        if (Outline is not { } outline)
        {
            return;
        }

        var mine = OutlineGeometry.CanvasPolygon(outline);
        float area = OutlineGeometry.Area(mine);
        bool inside = target is not null && OutlineGeometry.OverlapArea(mine, target) >= area - contactArea;
        bInOutLine = wrongAreas.Any(w => OutlineGeometry.OverlapArea(mine, w) > contactArea);
        bInOtherPart = pieces.Any(p => p != this && p.Outline is { } o && OutlineGeometry.OverlapArea(mine, OutlineGeometry.CanvasPolygon(o)) > contactArea);
        if (inside && bOutTarget)
        {
            SetTarget();
        }
        else if (!inside && !bOutTarget)
        {
            SetOriginal();
        }
    }

    /// <summary>Brighter under the pointer; lifted, larger and further off its shadow while held.</summary>
    public void SetLook(bool hover, bool held)
    {
        bHover = hover;
        bHeld = held;
        Node.Rect.LocalScale = held ? new Vector3(1.04f, 1.04f, 1) : Vector3.One;
        if (Face is { } face)
        {
            face.Color = held ? new Color4(1.1f, 1.08f, 1.04f, 1) : hover ? new Color4(1.08f, 1.06f, 1.03f, 1) : Color4.White;
        }
    }

    /// <summary>The canvas turn of a node: the sum of its own and its parents' turns.</summary>
    public static float WorldRotation(Node n)
    {
        float z = 0;
        for (Node? p = n; p is not null; p = p.Parent)
        {
            z += p.Rect.LocalRotationZ;
        }

        return z;
    }

    /// <summary>Re-parents a node without it moving or turning on screen.</summary>
    public static void MoveUnder(Node n, Node parent)
    {
        float turn = WorldRotation(n);
        n.SetParent(parent, true);
        n.Rect.LocalRotationZ = turn - WorldRotation(parent);
    }

    protected override void LateUpdate()
    {
        // The light falls from the top left whichever way the piece is turned.
        if (Shadow is { } shadow)
        {
            shadow.Rect.WorldPosition = Node.Rect.WorldPosition + (bHeld ? LiftedShadow : RestShadow) * (bHover && !bHeld ? 1.2f : 1f);
        }
    }
}
