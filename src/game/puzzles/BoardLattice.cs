using System.Numerics;

namespace Quillmoor.Puzzles;

/// <summary>The corners of a board tiled with equilateral triangles, one corner at the board's centre, edges level.</summary>
public static class BoardLattice
{
    /// <summary>The corner nearest to a point in the board's own space (y down).</summary>
    public static Vector2 Nearest(Vector2 local, float side)
    {
        float h = side * MathF.Sqrt(3) / 2;
        float b = local.Y / h;
        float a = local.X / side - b / 2;
        Vector2 best = Vector2.Zero;
        float bestD = float.MaxValue;
        for (int db = 0; db <= 1; db++)
        {
            for (int da = 0; da <= 1; da++)
            {
                float ib = MathF.Floor(b) + db, ia = MathF.Floor(a) + da;
                var p = Corner(ia, ib, side);
                float d = Vector2.DistanceSquared(p, local);
                if (d < bestD)
                {
                    bestD = d;
                    best = p;
                }
            }
        }

        return best;
    }

    /// <summary>The corner a steps along the level edges and b steps down-right along the slanted ones.</summary>
    public static Vector2 Corner(float a, float b, float side) => new(a * side + b * side / 2, b * side * MathF.Sqrt(3) / 2);
}
