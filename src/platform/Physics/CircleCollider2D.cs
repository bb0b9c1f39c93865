using System.Numerics;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Physics;

/// <summary>A circle around the node's pivot (plus the offset).</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 50f;

    protected override RectF LocalBounds => new(-Radius, -Radius, Radius * 2, Radius * 2);

    protected override bool ContainsLocal(Vector2 local) => local.LengthSquared() <= Radius * Radius;
}
