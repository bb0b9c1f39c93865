using Quillmoor.Platform.Rendering;

namespace Quillmoor.Chapter1;

/// <summary>
/// One stretch of the town road: the walker's feet stay between <see cref="XMin"/> and <see cref="XMax"/> at a
/// height inside <see cref="YMin"/>..<see cref="YMax"/>, and the camera's view stays inside <see cref="Art"/>,
/// the part of the world its pictures cover.
/// </summary>
public readonly record struct TownWalkSegment(string Name, float XMin, float XMax, float YMin, float YMax, RectF Art)
{
    public bool Holds(float x) => x >= XMin && x <= XMax;

    /// <summary>How far <paramref name="x"/> lies outside the stretch (0 on it).</summary>
    public float DistanceTo(float x) => x < XMin ? XMin - x : x > XMax ? x - XMax : 0;
}
