using System.Numerics;
using Quillmoor.Platform.Hosting;

namespace Quillmoor.Puzzles;

/// <summary>
/// `turn NAME DEGREES SECONDS`: presses on NAME where a click would land, moves the pointer round the node's
/// centre by DEGREES (anticlockwise on screen when positive) evenly over SECONDS, one step a frame, and
/// releases. The peephole's lens is unscrewed this way.
/// </summary>
public static class TurnScriptVerbs
{
    public static void Register(ScriptRunner runner)
    {
        runner.AddVerb("turn", (c, a) =>
        {
            if (a.Count < 3)
            {
                throw new ScriptFailureException("usage: turn NAME DEGREES SECONDS");
            }

            return Turn(c, a[0], ScriptContext.ParseFloat(a[1], "DEGREES"), ScriptContext.ParseFloat(a[2], "SECONDS"));
        });
    }

    private static IEnumerable<object?> Turn(ScriptContext c, string name, float degrees, float seconds)
    {
        var nodes = c.Clicker.FindVisible(name);
        if (nodes.Count != 1)
        {
            throw new ScriptFailureException(nodes.Count == 0 ? $"'{name}' is not visible" : $"'{name}' names {nodes.Count} visible nodes; give a path");
        }

        var node = nodes[0];
        var centre = node.Rect.WorldBounds.Center;
        var start = GripPoint(c, node, centre) ?? throw new ScriptFailureException($"no point of '{name}' takes a press as its own");
        var arm = start - centre;
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / NodeClicker.FrameTime - 1e-4f));
        c.Clicker.PressAt(start);
        yield return null;
        for (int i = 1; i <= frames; i++)
        {
            // The canvas runs down, so an anticlockwise turn on screen is a negative angle in its coordinates.
            float t = -degrees * MathF.PI / 180f * i / frames;
            var (sin, cos) = MathF.SinCos(t);
            c.Clicker.MoveTo(centre + new Vector2(arm.X * cos - arm.Y * sin, arm.X * sin + arm.Y * cos));
            yield return null;
        }

        c.Clicker.Release();
        yield return null;
    }

    /// <summary>
    /// A point where a press is the node's own, not a child's: a ring's middle often belongs to what it holds,
    /// so circles ever nearer the rim are tried.
    /// </summary>
    private static Vector2? GripPoint(ScriptContext c, Platform.Scene.Node node, Vector2 centre)
    {
        var b = node.Rect.WorldBounds;
        var half = new Vector2(b.Width, b.Height) / 2;
        foreach (float f in new[] { 0f, 0.3f, 0.5f, 0.7f, 0.85f })
        {
            for (int k = 0; k < (f == 0 ? 1 : 8); k++)
            {
                var (sin, cos) = MathF.SinCos(k * MathF.PI / 4);
                var p = centre + new Vector2(cos * half.X * f, -sin * half.Y * f);
                if (c.Clicker.Reaches(node, p, out _) && c.Engine.Physics.OverlapPoint(p)?.Node == node)
                {
                    return p;
                }
            }
        }

        return null;
    }
}
