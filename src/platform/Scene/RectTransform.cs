using System.Numerics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Scene;

/// <summary>
/// The rectangle a node occupies, laid out against its parent's rectangle by anchors, pivot, anchored
/// position and size delta. Canvas units, y down. A root node's parent is the 1920 x 1080 canvas.
/// A turn of 180 degrees about the vertical axis (<see cref="LocalEuler"/>.Y) mirrors the node left to right.
/// </summary>
public sealed class RectTransform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector3 localEuler;
    private Vector3 localScale = Vector3.One;

    internal RectTransform(Node node)
    {
        Node = node;
    }

    public Node Node { get; }

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = value; }

    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = value; }

    public Vector2 Pivot { get => pivot; set => pivot = value; }

    public Vector2 AnchoredPosition { get => anchoredPosition; set => anchoredPosition = value; }

    public Vector2 SizeDelta { get => sizeDelta; set => sizeDelta = value; }

    /// <summary>Degrees. Z turns the node counter-clockwise on screen; Y = 180 mirrors it left to right.</summary>
    public Vector3 LocalEuler { get => localEuler; set => localEuler = value; }

    public float LocalRotationZ { get => localEuler.Z; set => localEuler = localEuler with { Z = value }; }

    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>The top-left corner offset from the anchor-min reference point.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 max = OffsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>The bottom-right corner offset from the anchor-max reference point.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 min = OffsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>Size of the parent's rectangle (the canvas for a root).</summary>
    public Vector2 ParentSize => Node.Parent?.Rect.Size ?? new Vector2(Canvas.Width, Canvas.Height);

    /// <summary>The node's own width and height.</summary>
    public Vector2 Size
    {
        get
        {
            Vector2 ps = ParentSize;
            return (anchorMax - anchorMin) * ps + sizeDelta;
        }
    }

    /// <summary>The node's rectangle in its own space, whose origin is the pivot.</summary>
    public RectF LocalRect
    {
        get
        {
            Vector2 s = Size;
            return new RectF(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Where the pivot sits in the parent's space (whose origin is the parent's pivot).</summary>
    public Vector2 LocalPivotPosition
    {
        get
        {
            Vector2 ps = ParentSize;
            Vector2 parentMin = Node.Parent is { } p ? -p.Rect.pivot * ps : Vector2.Zero;
            Vector2 refMin = parentMin + anchorMin * ps;
            Vector2 refMax = parentMin + anchorMax * ps;
            return refMin + (refMax - refMin) * pivot + anchoredPosition;
        }
    }

    /// <summary>Own space to parent space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            float sx = localScale.X * MathF.Cos(localEuler.Y * MathF.PI / 180f);
            float sy = localScale.Y * MathF.Cos(localEuler.X * MathF.PI / 180f);
            var m = Matrix3x2.CreateScale(sx, sy);
            if (localEuler.Z != 0)
            {
                // y points down, so a counter-clockwise turn on screen is a negative angle here.
                m *= Matrix3x2.CreateRotation(-localEuler.Z * MathF.PI / 180f);
            }

            m *= Matrix3x2.CreateTranslation(LocalPivotPosition);
            return m;
        }
    }

    /// <summary>Own space to canvas space, including a story camera's view when the node is under one.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Matrix3x2 m = LocalMatrix;
            if (Node.ViewTransform is { } view)
            {
                m *= view.GetViewMatrix();
            }

            return Node.Parent is { } p ? m * p.Rect.WorldMatrix : m;
        }
    }

    /// <summary>The pivot's position on the canvas.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            Matrix3x2 parentWorld = ParentWorldMatrix;
            if (Matrix3x2.Invert(parentWorld, out var inv))
            {
                Vector2 target = Vector2.Transform(value, inv);
                anchoredPosition += target - LocalPivotPosition;
            }
        }
    }

    /// <summary>How much larger than its own units the node appears on the canvas, along its own axes.</summary>
    public Vector2 WorldScale
    {
        get
        {
            var m = WorldMatrix;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    /// <summary>Parent space to canvas space (including this node's view transform, if any).</summary>
    public Matrix3x2 ParentWorldMatrix
    {
        get
        {
            Matrix3x2 m = Matrix3x2.Identity;
            if (Node.ViewTransform is { } view)
            {
                m = view.GetViewMatrix();
            }

            return Node.Parent is { } p ? m * p.Rect.WorldMatrix : m;
        }
    }

    /// <summary>The four corners on the canvas: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        RectF r = LocalRect;
        Matrix3x2 m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.Right, r.Y), m);
        corners[2] = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        corners[3] = Vector2.Transform(new Vector2(r.X, r.Bottom), m);
    }

    /// <summary>The axis-aligned bounds of the node's rectangle on the canvas.</summary>
    public RectF WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return RectF.FromPoints(c);
        }
    }

    /// <summary>Maps a canvas point into the node's own space; false when the node is collapsed to nothing.</summary>
    public bool TryCanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        if (Matrix3x2.Invert(WorldMatrix, out var inv))
        {
            local = Vector2.Transform(canvasPoint, inv);
            return true;
        }

        local = default;
        return false;
    }

    /// <summary>True when the canvas point lies inside the node's rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) =>
        TryCanvasToLocal(canvasPoint, out var local) && LocalRect.Contains(local);

    /// <summary>Places the node by its top-left corner and size in the parent's rectangle (anchored top-left).</summary>
    public void SetFrame(float x, float y, float width, float height)
    {
        anchorMin = anchorMax = Vector2.Zero;
        sizeDelta = new Vector2(width, height);
        anchoredPosition = new Vector2(x, y) + sizeDelta * pivot;
    }

    /// <summary>Makes the node fill its parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    internal void CopyFrom(RectTransform other)
    {
        anchorMin = other.anchorMin;
        anchorMax = other.anchorMax;
        pivot = other.pivot;
        anchoredPosition = other.anchoredPosition;
        sizeDelta = other.sizeDelta;
        localEuler = other.localEuler;
        localScale = other.localScale;
    }
}
