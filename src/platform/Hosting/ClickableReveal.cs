using System.Numerics;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Hosting;

/// <summary>
/// Which nodes of the current view answer a press, found with the hit tests presses use (widgets that take presses
/// with their alpha thresholds and masks, then colliders that show the hand cursor, topmost first), and a soft
/// glow drawn over them for a moment: <c>engine.Reveal.Show()</c>.
/// </summary>
public sealed class ClickableReveal
{
    public const float DefaultSeconds = 1.5f;

    /// <summary>Cells across an area's longer side; fine enough for an outline, coarse enough to be quick.</summary>
    private const int CellsAcross = 56;
    private const float MinCell = 3, MaxCell = 24;
    private const float GlowRadius = 16;
    private const float FadeIn = 0.12f, FadeOut = 0.4f;

    /// <summary>A query while lit refreshes what is lit only this often (a held key asks every frame).</summary>
    private const float RequeryInterval = 0.5f;

    private readonly Engine engine;
    private readonly List<(Graphic G, RectF? Clip)> targets = new();
    private readonly List<Collider2D> colliders = new();

    // Canvas bounds of each target and collider: a press outside them cannot land on them, so most tests end there.
    private readonly List<RectF> targetBounds = new();
    private readonly List<RectF> colliderBounds = new();
    private readonly Dictionary<Graphic, Node?> answering = new();
    private readonly List<(ClickableArea Area, IRaster Glow, RectF Rect)> lit = new();
    private double startedAt, endsAt, queriedAt = double.NegativeInfinity;

    internal ClickableReveal(Engine engine)
    {
        this.engine = engine;
    }

    /// <summary>Straight colour of the glow; it is added as light.</summary>
    public Color4 GlowColor { get; set; } = new(1f, 0.82f, 0.45f, 1f);

    public bool IsShowing => lit.Count > 0 && Now < endsAt;

    /// <summary>What the current moment lights.</summary>
    public IEnumerable<ClickableArea> Lit => lit.Select(l => l.Area);

    private double Now => engine.Time.UnscaledTimeExact;

    /// <summary>Lights every node that answers a press for <paramref name="seconds"/>; asked again while lit, it lasts longer.</summary>
    public void Show(float seconds = DefaultSeconds)
    {
        double now = Now;
        if (!IsShowing)
        {
            startedAt = now;
        }

        endsAt = Math.Max(endsAt, now + Math.Max(seconds, FadeIn + FadeOut));
        if (now - queriedAt < RequeryInterval)
        {
            return;
        }

        queriedAt = now;
        lit.Clear();
        foreach (var area in FindClickable())
        {
            var glow = GlowBitmap.FromMask(area.Cells, area.Columns, area.Rows, area.Cell, GlowRadius, out int pad);
            float p = pad * area.Cell;
            var rect = new RectF(area.Bounds.X - p, area.Bounds.Y - p, area.Bounds.Width + 2 * p, area.Bounds.Height + 2 * p);
            lit.Add((area, Raster.Completed(glow), rect));
        }
    }

    public void Hide()
    {
        lit.Clear();
        endsAt = 0;
        queriedAt = double.NegativeInfinity;
    }

    /// <summary>The nodes of the current view a press would reach, each with the part of the canvas where it would.</summary>
    public List<ClickableArea> FindClickable()
    {
        engine.Ui.CollectTargets(targets);
        CollectColliders();
        answering.Clear();
        targetBounds.Clear();
        foreach (var (g, clip) in targets)
        {
            var b = g.Node.Rect.WorldBounds;
            targetBounds.Add(clip is { } c ? b.Intersect(c) : b);
        }

        colliderBounds.Clear();
        foreach (var c in colliders)
        {
            colliderBounds.Add(c.WorldBounds);
        }

        var canvas = new RectF(0, 0, Canvas.Width, Canvas.Height);

        // Each node's search box: its widgets' and colliders' bounds, inside their masks and the canvas.
        var boxes = new Dictionary<Node, RectF>();
        var order = new List<Node>();
        void Include(Node node, RectF b)
        {
            b = b.Intersect(canvas);
            if (b.Width <= 0 || b.Height <= 0)
            {
                return;
            }

            if (boxes.TryGetValue(node, out var old))
            {
                float x0 = MathF.Min(old.X, b.X), y0 = MathF.Min(old.Y, b.Y);
                boxes[node] = new RectF(x0, y0, MathF.Max(old.Right, b.Right) - x0, MathF.Max(old.Bottom, b.Bottom) - y0);
            }
            else
            {
                boxes[node] = b;
                order.Add(node);
            }
        }

        for (int i = 0; i < targets.Count; i++)
        {
            if (Answer(targets[i].G) is { } node)
            {
                Include(node, targetBounds[i]);
            }
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].ShowsHandCursor)
            {
                Include(colliders[i].Node, colliderBounds[i]);
            }
        }

        var found = new List<ClickableArea>();
        foreach (var node in order)
        {
            var box = boxes[node];
            float cell = Math.Clamp(MathF.Max(box.Width, box.Height) / CellsAcross, MinCell, MaxCell);
            int cols = Math.Max(1, (int)MathF.Ceiling(box.Width / cell)), rows = Math.Max(1, (int)MathF.Ceiling(box.Height / cell));
            var cells = new bool[cols * rows];
            bool any = false;
            for (int y = 0; y < rows; y++)
            {
                for (int x = 0; x < cols; x++)
                {
                    var p = new Vector2(box.X + (x + 0.5f) * cell, box.Y + (y + 0.5f) * cell);
                    if (Reached(p) == node)
                    {
                        cells[y * cols + x] = true;
                        any = true;
                    }
                }
            }

            if (any)
            {
                found.Add(new ClickableArea(node, new RectF(box.X, box.Y, cols * cell, rows * cell), cell, cols, rows, cells));
            }
        }

        return found;
    }

    /// <summary>Adds the glow of the moment on top of the frame.</summary>
    internal void AddTo(DrawList list)
    {
        if (lit.Count == 0)
        {
            return;
        }

        double now = Now;
        if (now >= endsAt)
        {
            lit.Clear();
            queriedAt = double.NegativeInfinity;
            return;
        }

        float k = (float)Math.Min(Math.Min(1, (now - startedAt) / FadeIn), (endsAt - now) / FadeOut);
        float breathe = 0.85f + 0.15f * MathF.Cos((float)(now - startedAt) * 2 * MathF.PI / 1.2f);
        var tint = GlowColor with { A = GlowColor.A * Math.Clamp(k, 0, 1) * breathe };
        foreach (var (_, glow, r) in lit)
        {
            list.Add(new DrawCommand(
                new Vector2(r.X, r.Y), new Vector2(r.Right, r.Y), new Vector2(r.Right, r.Bottom), new Vector2(r.X, r.Bottom),
                glow, Vector2.Zero, Vector2.One, tint, null, DrawBlend.Add));
        }
    }

    /// <summary>
    /// The node a press at the point reaches: the widget layer first (as <see cref="UiEventSystem.Raycast"/>), and a
    /// widget covers what lies below; then the topmost collider (as the physics layer's point query).
    /// </summary>
    private Node? Reached(Vector2 p)
    {
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (targetBounds[i].Contains(p) && targets[i].G.HitTest(p))
            {
                return Answer(targets[i].G);
            }
        }

        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            if (colliderBounds[i].Contains(p) && colliders[i].OverlapPoint(p))
            {
                return colliders[i].ShowsHandCursor ? colliders[i].Node : null;
            }
        }

        return null;
    }

    private Node? Answer(Graphic g)
    {
        if (!answering.TryGetValue(g, out var node))
        {
            node = UiEventSystem.Answering(g);
            answering[g] = node;
        }

        return node;
    }

    /// <summary>Enabled colliders of active nodes in drawing order, as the physics layer orders its point queries.</summary>
    private void CollectColliders()
    {
        colliders.Clear();
        foreach (var root in engine.Scene.Roots)
        {
            Collect(root);
        }

        void Collect(Node n)
        {
            if (!n.ActiveInHierarchy)
            {
                return;
            }

            foreach (var c in n.Components)
            {
                if (c is Collider2D { IsActiveAndEnabled: true } col)
                {
                    colliders.Add(col);
                }
            }

            foreach (var child in n.Children)
            {
                Collect(child);
            }
        }
    }
}
