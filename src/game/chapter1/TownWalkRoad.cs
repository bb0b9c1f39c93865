using System.Numerics;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Chapter1;

/// <summary>
/// The three stretches of the walk, in the walk's world units: the upper street down to the stairs, the lower
/// street through the rain to where the dark comes, and the abyss's door. They do not overlap in x, so the
/// walker's x alone says which stretch he is on; teleports (the stairs, the black screen) move him between them.
/// </summary>
public static class TownWalkRoad
{
    public static readonly TownWalkSegment Upper =
        new("Upper", -10300, -7600, -1110, -1090, new RectF(-11400, -2400, 5800, 2100));

    public static readonly TownWalkSegment Lower =
        new("Lower", -6850, 3900, 1160, 1180, new RectF(-8500, -900, 15100, 2800));

    public static readonly TownWalkSegment Abyss =
        new("Abyss", 7300, 9700, 890, 910, new RectF(6000, -600, 5200, 2300));

    public static readonly TownWalkSegment[] Segments = [Upper, Lower, Abyss];

    public static TownWalkSegment SegmentAt(float x)
    {
        var best = Segments[0];
        foreach (var s in Segments)
        {
            if (s.DistanceTo(x) < best.DistanceTo(x))
            {
                best = s;
            }
        }

        return best;
    }

    /// <summary>The nearest point on the road.</summary>
    public static Vector2 Clamp(Vector2 p)
    {
        var s = SegmentAt(p.X);
        return new Vector2(Math.Clamp(p.X, s.XMin, s.XMax), Math.Clamp(p.Y, s.YMin, s.YMax));
    }

    /// <summary>True when walking from <paramref name="x"/> in direction <paramref name="dirX"/> runs into the stretch's end.</summary>
    public static bool AtEnd(float x, float dirX)
    {
        var s = SegmentAt(x);
        return (dirX > 0 && x >= s.XMax) || (dirX < 0 && x <= s.XMin);
    }
}
