using System.Globalization;
using System.Numerics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Chapter1;

/// <summary>
/// Automation verbs for the puzzles' strips and dials: `drag NAME DX DY SECONDS` presses on NAME, moves the
/// pointer by DX, DY canvas units evenly over SECONDS and releases; `wheel-on NAME N` turns the wheel N steps
/// (negative: towards the player) with the pointer over NAME, one step a frame, then a still frame.
/// </summary>
public static class PuzzleScriptVerbs
{
    public static void Register(ScriptRunner runner)
    {
        runner.AddVerb("drag", (c, a) =>
        {
            if (a.Count < 4)
            {
                throw new ScriptFailureException("usage: drag NAME DX DY SECONDS");
            }

            var delta = new Vector2(ScriptContext.ParseFloat(a[1], "DX"), ScriptContext.ParseFloat(a[2], "DY"));
            return Drag(c, a[0], delta, ScriptContext.ParseFloat(a[3], "SECONDS"));
        });
        runner.AddVerb("wheel-on", (c, a) =>
        {
            if (a.Count < 2 || !int.TryParse(a[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int steps))
            {
                throw new ScriptFailureException("usage: wheel-on NAME N");
            }

            return WheelOn(c, a[0], steps);
        });
    }

    private static IEnumerable<object?> Drag(ScriptContext c, string name, Vector2 delta, float seconds)
    {
        var start = PressPoint(c, name);

        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / NodeClicker.FrameTime - 1e-4f));
        c.Clicker.PressAt(start);
        yield return null;
        for (int i = 1; i <= frames; i++)
        {
            c.Clicker.MoveTo(start + delta * i / frames);
            yield return null;
        }

        c.Clicker.Release();
        yield return null;
    }

    /// <summary>
    /// Where a press reaches the node: a strip is far longer than its window, so its visible part, the
    /// middle of what its masks let through, is tried before the usual click points.
    /// </summary>
    private static Vector2 PressPoint(ScriptContext c, string name)
    {
        var nodes = c.Clicker.FindVisible(name);
        if (nodes.Count == 1)
        {
            var node = nodes[0];
            var shown = node.Rect.WorldBounds;
            for (var p = node.Parent; p is not null; p = p.Parent)
            {
                if (p.GetComponent<RectMask>() is not null)
                {
                    shown = shown.Intersect(p.Rect.WorldBounds);
                }
            }

            if (shown.Width > 0 && shown.Height > 0 && c.Clicker.Reaches(node, shown.Center, out _))
            {
                return shown.Center;
            }
        }

        if (!c.Clicker.TryFindClickPoint(name, out var point, out var error))
        {
            throw new ScriptFailureException(error);
        }

        return point;
    }

    private static IEnumerable<object?> WheelOn(ScriptContext c, string name, int steps)
    {
        // The wheel goes to whatever lies under the pointer, so only the node's being shown is checked.
        var nodes = c.Clicker.FindVisible(name);
        if (nodes.Count != 1)
        {
            throw new ScriptFailureException(nodes.Count == 0 ? $"'{name}' is not visible" : $"'{name}' names {nodes.Count} visible nodes; give a path");
        }

        c.Clicker.MoveTo(nodes[0].Rect.WorldBounds.Center);
        yield return null;
        for (int i = 0; i < Math.Abs(steps); i++)
        {
            c.Input.Wheel = Math.Sign(steps);
            yield return null;
        }

        yield return null;
    }
}
