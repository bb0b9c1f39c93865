using System.Numerics;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Physics;

/// <summary>A rectangle; with no size given it takes the node's rectangle.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Zero: the node's own rectangle.</summary>
    public Vector2 Size { get; set; }

    protected override RectF LocalBounds
    {
        get
        {
            if (Size == Vector2.Zero)
            {
                return Node.Rect.LocalRect;
            }

            return new RectF(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);
        }
    }

    protected override bool ContainsLocal(Vector2 local) => LocalBounds.Contains(local);
}
