/*
 * Turns the scene's active nodes into draw commands by a depth-first walk. Opacity and clip pass
 * down by value, so what one node changes reaches its descendants but not its siblings.
 */
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Drawing;

/// <summary>Walks the scene in drawing order (roots in order, parents before children) and collects its quads.</summary>
internal static class DrawListBuilder
{
    public static void Build(SceneGraph scene, DrawContext ctx)
    {
        foreach (var root in scene.Roots)
        {
            Visit(root, ctx, 1f, null);
        }
    }

    private static void Visit(Node node, DrawContext ctx, float alpha, RectF? clip)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            // Groups get their own pass so they fade this node's graphics wherever they sit among
            // the components: 0.5 inherited times 0.5 here gives 0.25, or 0.5 when parents are
            // ignored.
            if (comps[i] is CanvasGroup { IsActiveAndEnabled: true } g)
            {
                alpha = (g.IgnoreParentGroups ? 1f : alpha) * g.Alpha;
            }
        }

        // Ends the whole branch, including any descendant group that ignores its parents.
        if (alpha <= 0.001f)
        {
            return;
        }

        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { IsActiveAndEnabled: true } gr)
            {
                gr.Draw(ctx, alpha, clip);
            }
        }

        // Runs after the node's own graphics are drawn, so a mask clips its children only; nested
        // masks narrow to their overlap.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask { IsActiveAndEnabled: true })
            {
                var b = node.Rect.WorldBounds;
                clip = clip is { } old ? old.Intersect(b) : b;
                if (clip.Value.Width <= 0 || clip.Value.Height <= 0)
                {
                    return;
                }
            }
        }

        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i], ctx, alpha, clip);
        }
    }
}
