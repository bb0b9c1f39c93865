using System.Numerics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Chapter1;

/// <summary>What the walk's camera shows, in the walk's world units, and the push that keeps it inside the art.</summary>
public static class TownWalkCamera
{
    /// <summary>The canvas as seen in the space of <paramref name="world"/> (the node drawn through the camera).</summary>
    public static RectF ViewRect(Node world)
    {
        if (!Matrix3x2.Invert(world.Rect.WorldMatrix, out var inv))
        {
            return default;
        }

        Span<Vector2> corners =
        [
            Vector2.Transform(Vector2.Zero, inv),
            Vector2.Transform(new Vector2(Canvas.Width, 0), inv),
            Vector2.Transform(new Vector2(Canvas.Width, Canvas.Height), inv),
            Vector2.Transform(new Vector2(0, Canvas.Height), inv),
        ];
        return RectF.FromPoints(corners);
    }

    /// <summary>Moves the camera the least that puts the whole view inside <paramref name="art"/> (centred where the art is smaller).</summary>
    public static void KeepInside(Camera2D camera, Node world, RectF art)
    {
        var view = ViewRect(world);
        if (view.Width <= 0)
        {
            return;
        }

        camera.Position += new Vector2(Push(view.X, view.Right, art.X, art.Right), Push(view.Y, view.Bottom, art.Y, art.Bottom));
    }

    private static float Push(float lo, float hi, float artLo, float artHi)
    {
        if (hi - lo >= artHi - artLo)
        {
            return ((artLo + artHi) / 2) - ((lo + hi) / 2);
        }

        return lo < artLo ? artLo - lo : hi > artHi ? artHi - hi : 0;
    }
}
