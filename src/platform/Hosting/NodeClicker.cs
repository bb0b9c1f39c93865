using System.Numerics;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Hosting;

/// <summary>
/// Clicks a node by name through the real input path: press at a point of its visible shape, one frame,
/// release, one frame. Refuses when the node is hidden, covered by another widget, or the press would not reach it.
/// </summary>
public sealed class NodeClicker(Engine engine)
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Visible nodes of that name, or the one at that path ending ("Panel/Button").</summary>
    public List<Node> FindVisible(string nameOrPath)
    {
        var parts = nameOrPath.Split('/', StringSplitOptions.RemoveEmptyEntries);
        var found = new List<Node>();
        if (parts.Length == 0)
        {
            return found;
        }

        foreach (var root in engine.Scene.Roots)
        {
            foreach (var n in root.SelfAndDescendants())
            {
                if (n.ActiveInHierarchy && n.Name == parts[^1] && PathEndsWith(n, parts))
                {
                    found.Add(n);
                }
            }
        }

        return found;
    }

    private static bool PathEndsWith(Node n, string[] parts)
    {
        Node? cur = n;
        for (int i = parts.Length - 1; i >= 0; i--)
        {
            if (cur is null || cur.Name != parts[i])
            {
                return false;
            }

            cur = cur.Parent;
        }

        return true;
    }

    /// <summary>Where a press would reach the node, or the reason it cannot be clicked.</summary>
    public bool TryFindClickPoint(string nameOrPath, out Vector2 point, out string error)
    {
        point = default;
        var nodes = FindVisible(nameOrPath);
        if (nodes.Count == 0)
        {
            error = $"'{nameOrPath}' is not visible";
            return false;
        }

        if (nodes.Count > 1)
        {
            error = $"'{nameOrPath}' names {nodes.Count} visible nodes ({string.Join(", ", nodes.Select(n => n.Path))}); give a path";
            return false;
        }

        var node = nodes[0];
        string reason = "it has no visible shape";
        foreach (var candidate in CandidatePoints(node))
        {
            if (Reaches(node, candidate, out reason))
            {
                point = candidate;
                error = string.Empty;
                return true;
            }
        }

        error = $"'{node.Path}' cannot be clicked: {reason}";
        return false;
    }

    /// <summary>True when a press at the point would land on the node (or inside it).</summary>
    public bool Reaches(Node node, Vector2 p, out string reason)
    {
        var g = engine.Ui.Raycast(p);
        if (g is not null)
        {
            if (g.Node == node || g.Node.IsDescendantOf(node))
            {
                reason = string.Empty;
                return true;
            }

            reason = $"covered by '{g.Node.Path}'";
            return false;
        }

        var hit = engine.Physics.OverlapPoint(p);
        if (hit is not null && (hit.Node == node || hit.Node.IsDescendantOf(node)))
        {
            reason = string.Empty;
            return true;
        }

        reason = hit is null ? "nothing takes a press there" : $"covered by '{hit.Node.Path}'";
        return false;
    }

    private static IEnumerable<Vector2> CandidatePoints(Node node)
    {
        var m = node.Rect.WorldMatrix;
        var r = node.GetComponent<Image>() is { } img ? img.PictureRect : node.Rect.LocalRect;
        var col = node.GetComponent<Collider2D>();
        if (col is not null && node.GetComponent<Graphic>() is null)
        {
            var b = col.WorldBounds;
            yield return b.Center;
            foreach (var p in Grid(b.X, b.Y, b.Width, b.Height))
            {
                yield return p;
            }

            yield break;
        }

        yield return Vector2.Transform(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), m);

        // The centre may be transparent or covered: try a grid over the shape, middle first.
        for (int ring = 1; ring <= 4; ring++)
        {
            for (int i = -ring; i <= ring; i++)
            {
                for (int j = -ring; j <= ring; j++)
                {
                    if (Math.Max(Math.Abs(i), Math.Abs(j)) != ring)
                    {
                        continue;
                    }

                    float fx = 0.5f + i / 10f, fy = 0.5f + j / 10f;
                    yield return Vector2.Transform(new Vector2(r.X + r.Width * fx, r.Y + r.Height * fy), m);
                }
            }
        }
    }

    private static IEnumerable<Vector2> Grid(float x, float y, float w, float h)
    {
        for (int i = 1; i < 10; i++)
        {
            for (int j = 1; j < 10; j++)
            {
                yield return new Vector2(x + w * i / 10f, y + h * j / 10f);
            }
        }
    }

    /// <summary>Presses and releases on the node, stepping the engine two frames; throws when it cannot.</summary>
    public void Click(string nameOrPath)
    {
        if (!TryFindClickPoint(nameOrPath, out var p, out var error))
        {
            throw new InvalidOperationException(error);
        }

        PressAt(p);
        engine.Step(FrameTime);
        Release();
        engine.Step(FrameTime);
    }

    public void MoveTo(Vector2 p) => engine.HostInput.Pointer = p;

    public void PressAt(Vector2 p)
    {
        var s = engine.HostInput;
        s.Pointer = p;
        s.ButtonsDown[(int)PointerButton.Primary] = true;
        s.ButtonsPressedSinceLastFrame[(int)PointerButton.Primary] = true;
    }

    public void Release() => engine.HostInput.ButtonsDown[(int)PointerButton.Primary] = false;

    /// <summary>One frame with the primary button held at <paramref name="p"/>; the first such frame is the press.</summary>
    public void HeldFrame(Vector2 p)
    {
        var s = engine.HostInput;
        s.Pointer = p;
        if (!s.ButtonsDown[(int)PointerButton.Primary])
        {
            s.ButtonsPressedSinceLastFrame[(int)PointerButton.Primary] = true;
        }

        s.ButtonsDown[(int)PointerButton.Primary] = true;
        engine.Step(FrameTime);
    }

    /// <summary>One frame with the primary button released.</summary>
    public void ReleasedFrame()
    {
        Release();
        engine.Step(FrameTime);
    }

    /// <summary>Steps the engine for this much game time at the fixed frame time.</summary>
    public void Wait(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        for (int i = 0; i < frames; i++)
        {
            engine.Step(FrameTime);
        }
    }
}
