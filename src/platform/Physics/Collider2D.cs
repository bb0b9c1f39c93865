using System.Numerics;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Physics;

/// <summary>A shape on its node for point queries and trigger notifications, in the node's own space.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Shift of the shape from the node's pivot, in the node's own units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Triggers report overlaps instead of blocking; every collider here is a trigger in effect.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>False for backgrounds: the host shows no hand cursor over them.</summary>
    public bool ShowsHandCursor { get; set; } = true;

    /// <summary>True when the canvas point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 canvasPoint) =>
        Node.Rect.TryCanvasToLocal(canvasPoint, out var local) && ContainsLocal(local - Offset);

    protected abstract bool ContainsLocal(Vector2 local);

    /// <summary>The shape's bounds in the node's own space (before the offset).</summary>
    protected abstract RectF LocalBounds { get; }

    /// <summary>The axis-aligned bounds of the shape on the canvas.</summary>
    public RectF WorldBounds
    {
        get
        {
            RectF b = LocalBounds;
            var m = Node.Rect.WorldMatrix;
            Span<Vector2> c = stackalloc Vector2[4];
            c[0] = Vector2.Transform(new Vector2(b.X, b.Y) + Offset, m);
            c[1] = Vector2.Transform(new Vector2(b.Right, b.Y) + Offset, m);
            c[2] = Vector2.Transform(new Vector2(b.Right, b.Bottom) + Offset, m);
            c[3] = Vector2.Transform(new Vector2(b.X, b.Bottom) + Offset, m);
            return RectF.FromPoints(c);
        }
    }

    protected internal override void OnEnable() => Engine.Physics.Register(this);

    protected internal override void OnDisable() => Engine.Physics.Unregister(this);
}
