using System.Numerics;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Chapter1;

/// <summary>
/// The town's far and middle layers: while the hero walks through the town in the rain they drift after him,
/// the far one at half the middle one's rate, so the houses behind him seem to lie further off.
/// </summary>
internal sealed class TownWalkTown(PlayGameStory walk)
{
    public void Reset()
    {
        SetPosition(walk.traTownMiddle, PlayGameStory.TownMiddleInitPos);
        SetPosition(walk.traTownFar, PlayGameStory.TownFarInitPos);
        walk.bInTown = false;
    }

    /// <summary>One physics step with the hero at <paramref name="x"/> (the rain's zone already known).</summary>
    public void Step(float x)
    {
        walk.bInTown = walk.bInRain && x > PlayGameStory.TownStartX && x < PlayGameStory.TownEndX;
        if (walk.bInTown)
        {
            float dt = walk.Engine.Time.DeltaTime;
            Shift(walk.traTownMiddle, walk.v3MoveDir.X * Math.Clamp(walk.fBuildMiddleMoveSpeed * dt, 0, 1));
            Shift(walk.traTownFar, walk.v3MoveDir.X * Math.Clamp(walk.fBuildFarMoveSpeed * dt, 0, 1));
        }
    }

    private static void SetPosition(Node? node, Vector2 pos)
    {
        if (node is not null)
        {
            node.Rect.AnchoredPosition = pos;
        }
    }

    private static void Shift(Node? node, float dx)
    {
        if (node is not null)
        {
            node.Rect.AnchoredPosition += new Vector2(dx, 0);
        }
    }
}
