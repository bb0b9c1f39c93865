using System.Numerics;
using Quillmoor.Platform.Physics;

namespace Quillmoor.Puzzles;

/// <summary>
/// Overlap of painted outlines. The physics layer's trigger notices compare bounding boxes, which for a
/// jigsaw would call two pieces lying edge to edge (or a slanted piece near a wrong area) touching; here the
/// colliders' own polygons are cut into triangles and the area two outlines share is measured.
/// </summary>
public static class OutlineGeometry
{
    /// <summary>The collider's polygon on the canvas, turned, scaled and moved with its node.</summary>
    public static Vector2[] CanvasPolygon(PolygonCollider2D collider)
    {
        var m = collider.Node.Rect.WorldMatrix;
        var pts = new Vector2[collider.Points.Count];
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i] = Vector2.Transform(collider.Points[i] + collider.Offset, m);
        }

        return pts;
    }

    public static float Area(IReadOnlyList<Vector2> poly) => MathF.Abs(SignedArea(poly));

    /// <summary>The area two simple polygons share.</summary>
    public static float OverlapArea(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b)
    {
        if (!BoundsMeet(a, b))
        {
            return 0;
        }

        float sum = 0;
        var tb = Triangulate(b);
        foreach (var ta in Triangulate(a))
        {
            foreach (var t in tb)
            {
                sum += Area(ClipConvex(ta, t));
            }
        }

        return sum;
    }

    /// <summary>Ear clipping of a simple polygon of either winding into triangles, all counter-clockwise.</summary>
    public static List<Vector2[]> Triangulate(IReadOnlyList<Vector2> poly)
    {
        var result = new List<Vector2[]>();
        var v = new List<Vector2>(poly);
        if (SignedArea(v) < 0)
        {
            v.Reverse();
        }

        int guard = v.Count * v.Count;
        while (v.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < v.Count; i++)
            {
                Vector2 p = v[(i + v.Count - 1) % v.Count], c = v[i], n = v[(i + 1) % v.Count];
                if (Cross(c - p, n - c) <= 1e-6f || AnyInside(v, p, c, n))
                {
                    continue;
                }

                result.Add([p, c, n]);
                v.RemoveAt(i);
                clipped = true;
                break;
            }

            if (!clipped)
            {
                break;
            }
        }

        if (v.Count == 3 && MathF.Abs(SignedArea(v)) > 1e-6f)
        {
            result.Add([v[0], v[1], v[2]]);
        }

        return result;
    }

    private static float SignedArea(IReadOnlyList<Vector2> poly)
    {
        float s = 0;
        for (int i = 0, j = poly.Count - 1; i < poly.Count; j = i++)
        {
            s += Cross(poly[j], poly[i]);
        }

        return s / 2;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool AnyInside(List<Vector2> v, Vector2 a, Vector2 b, Vector2 c)
    {
        foreach (var p in v)
        {
            if (p == a || p == b || p == c)
            {
                continue;
            }

            if (Cross(b - a, p - a) > 0 && Cross(c - b, p - b) > 0 && Cross(a - c, p - c) > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The part of a convex polygon inside a counter-clockwise convex clip polygon.</summary>
    private static List<Vector2> ClipConvex(IReadOnlyList<Vector2> subject, Vector2[] clip)
    {
        var output = new List<Vector2>(subject);
        for (int i = 0; i < clip.Length && output.Count > 0; i++)
        {
            Vector2 e0 = clip[i], e1 = clip[(i + 1) % clip.Length];
            var input = output;
            output = new List<Vector2>();
            for (int k = 0; k < input.Count; k++)
            {
                Vector2 cur = input[k], prev = input[(k + input.Count - 1) % input.Count];
                float dc = Cross(e1 - e0, cur - e0), dp = Cross(e1 - e0, prev - e0);
                if (dc >= 0)
                {
                    if (dp < 0)
                    {
                        output.Add(prev + (cur - prev) * (dp / (dp - dc)));
                    }

                    output.Add(cur);
                }
                else if (dp >= 0)
                {
                    output.Add(prev + (cur - prev) * (dp / (dp - dc)));
                }
            }
        }

        return output;
    }

    private static bool BoundsMeet(IReadOnlyList<Vector2> a, IReadOnlyList<Vector2> b)
    {
        var (amin, amax) = Bounds(a);
        var (bmin, bmax) = Bounds(b);
        return amin.X <= bmax.X && bmin.X <= amax.X && amin.Y <= bmax.Y && bmin.Y <= amax.Y;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(IReadOnlyList<Vector2> p)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var q in p)
        {
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }

        return (min, max);
    }
}
