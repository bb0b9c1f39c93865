/*
 * Tracks the colliders and bodies that register themselves from OnEnable and leave from OnDisable.
 * Step moves the bodies first and compares bounds afterwards, so notifications reflect the new
 * positions. The pairs found are checked against those remembered from earlier steps: a new pair
 * gives an enter, a vanished one an exit. Point queries walk the scene tree afresh on each call
 * and test the exact shape, not its bounds.
 */
using System.Numerics;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Physics;

/// <summary>
/// The 2D physics layer: point queries over colliders (topmost first, in drawing order) with a layer mask,
/// bodies moved by their velocity each step, and trigger enter/exit notifications between a body's
/// colliders and trigger colliders (overlap of their canvas bounds).
/// </summary>
public sealed class Physics2D
{
    public const int AllLayers = -1;

    private readonly SceneGraph scene;
    private readonly HashSet<Collider2D> colliders = new();
    private readonly HashSet<Rigidbody2D> bodies = new();
    /// <summary>
    /// Overlaps already announced by an enter, kept between steps. A is the body's collider and B
    /// the trigger, and the order counts: (a, b) and (b, a) are separate entries.
    /// </summary>
    private readonly HashSet<(Collider2D A, Collider2D B)> touching = new();
    /// <summary>
    /// Scratch for OverlapPointAll, refilled back to front on each query.
    /// </summary>
    private readonly List<Collider2D> ordered = new();

    internal Physics2D(SceneGraph scene)
    {
        this.scene = scene;
    }

    internal void Register(Collider2D c) => colliders.Add(c);

    /// <summary>
    /// Forgets the collider's pairs without an exit notification; if it registers again while still
    /// overlapping, the next step reports a new enter.
    /// </summary>
    internal void Unregister(Collider2D c)
    {
        colliders.Remove(c);
        foreach (var pair in touching.Where(p => p.A == c || p.B == c).ToList())
        {
            touching.Remove(pair);
        }
    }

    internal void Register(Rigidbody2D b) => bodies.Add(b);

    internal void Unregister(Rigidbody2D b) => bodies.Remove(b);

    /// <summary>The topmost enabled collider containing the canvas point on one of the mask's layers, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 canvasPoint, int layerMask = AllLayers)
    {
        var all = OverlapPointAll(canvasPoint, layerMask);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>Every collider containing the point, topmost first.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 canvasPoint, int layerMask = AllLayers)
    {
        var result = new List<Collider2D>();
        ordered.Clear();
        foreach (var root in scene.Roots)
        {
            CollectOrdered(root);
        }

        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            var c = ordered[i];
            // Layer 3 tests bit 8 of the mask. The & 31 keeps the shift in 0..31, so layer 32
            // shares the bit of layer 0; AllLayers has every bit set.
            if ((layerMask & (1 << (c.Node.Layer & 31))) != 0 && c.OverlapPoint(canvasPoint))
            {
                result.Add(c);
            }
        }

        return result;
    }

    /// <summary>
    /// Adds a node's colliders before its children's, so children count as in front; an inactive
    /// node cuts off its whole subtree.
    /// </summary>
    private void CollectOrdered(Node n)
    {
        if (!n.ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in n.Components)
        {
            if (c is Collider2D col && colliders.Contains(col))
            {
                ordered.Add(col);
            }
        }

        foreach (var child in n.Children)
        {
            CollectOrdered(child);
        }
    }

    internal void Step(float dt)
    {
        foreach (var b in bodies.ToArray())
        {
            if (b.IsActiveAndEnabled && b.Velocity != Vector2.Zero)
            {
                b.Node.Rect.AnchoredPosition += b.Velocity * dt;
            }
        }

        UpdateTriggers();
    }

    private void UpdateTriggers()
    {
        var moving = new List<Collider2D>();
        foreach (var b in bodies)
        {
            if (b.IsActiveAndEnabled)
            {
                moving.AddRange(b.Node.GetComponentsInChildren<Collider2D>().Where(c => c.IsActiveAndEnabled));
            }
        }

        // A set, because a collider under two nested bodies is listed twice in moving but must
        // give one pair.
        var now = new HashSet<(Collider2D, Collider2D)>();
        foreach (var a in moving)
        {
            var ab = a.WorldBounds;
            foreach (var t in colliders)
            {
                if (t == a || !t.IsTrigger || t.Node == a.Node || !t.IsActiveAndEnabled)
                {
                    continue;
                }

                var tb = t.WorldBounds;
                // Edges that only touch count as overlap: a right side at 10 meets a left side at
                // 10.
                if (ab.X <= tb.Right && tb.X <= ab.Right && ab.Y <= tb.Bottom && tb.Y <= ab.Bottom)
                {
                    now.Add((a, t));
                }
            }
        }

        foreach (var pair in now)
        {
            if (touching.Add(pair))
            {
                Notify(pair.Item1, pair.Item2, enter: true);
            }
        }

        // Iterates over a copy, since the loop removes pairs and a callback that disables a
        // collider removes more through Unregister.
        foreach (var pair in touching.ToArray())
        {
            if (!now.Contains(pair))
            {
                touching.Remove(pair);
                Notify(pair.A, pair.B, enter: false);
            }
        }
    }

    /// <summary>
    /// Tells the trigger's node first, then the body's, each receiving the other's collider. The
    /// component lists are copied so callbacks may change them, and the enabled check comes right
    /// before each call, so a component switched off by an earlier callback is skipped.
    /// </summary>
    private static void Notify(Collider2D body, Collider2D trigger, bool enter)
    {
        foreach (var c in trigger.Node.Components.ToArray())
        {
            if (c.IsActiveAndEnabled)
            {
                if (enter)
                {
                    c.OnTriggerEnter2D(body);
                }
                else
                {
                    c.OnTriggerExit2D(body);
                }
            }
        }

        foreach (var c in body.Node.Components.ToArray())
        {
            if (c.IsActiveAndEnabled)
            {
                if (enter)
                {
                    c.OnTriggerEnter2D(trigger);
                }
                else
                {
                    c.OnTriggerExit2D(trigger);
                }
            }
        }
    }
}
