using System.Numerics;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Physics;

/// <summary>A polygon in the node's own space (pivot at the origin); matches a painted shape.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public List<Vector2> Points { get; set; } = new();

    protected override RectF LocalBounds => Points.Count == 0 ? default : RectF.FromPoints(Points.ToArray());

    protected override bool ContainsLocal(Vector2 local)
    {
        // Even-odd rule.
        bool inside = false;
        int n = Points.Count;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            Vector2 a = Points[i], b = Points[j];
            if ((a.Y > local.Y) != (b.Y > local.Y)
                && local.X < (b.X - a.X) * (local.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
