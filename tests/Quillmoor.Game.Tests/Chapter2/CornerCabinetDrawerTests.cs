using System.Numerics;
using Quillmoor.Chapter2;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Widgets;
using static Quillmoor.Persistence.PlayDataNadia;

namespace Quillmoor.Game.Tests.Chapter2;

/// <summary>
/// The corner cabinet's three drawers, any of them open. A pulled-out drawer stands in front of the one below and
/// may hide its top, never the one above: a shut drawer's handle and everything below it is seen and answers a
/// press, and an open drawer answers on its front.
/// </summary>
public sealed class CornerCabinetDrawerTests
{
    public static TheoryData<int[]> OpenSets => new() { new[] { 1 }, new[] { 2 }, new[] { 3 }, new[] { 1, 2 }, new[] { 2, 3 }, new[] { 1, 3 }, new[] { 1, 2, 3 } };

    [Theory]
    [MemberData(nameof(OpenSets))]
    public void Every_drawer_is_seen_and_pressed_as_it_stands(int[] open)
    {
        using var scene = new NadiaScene([UseAdenFlower]);
        scene.Click("BtnLeft_Nadia");
        scene.Click("BtnCornerCabinet_NadiaItem");
        foreach (int n in open)
        {
            scene.Click("BtnDrawerOpen" + n + "_NadiaItem");
        }

        var page = scene.Node("objCornerCabinetDetail");
        for (int n = 1; n <= CornerCabinetPage.DrawerCount; n++)
        {
            if (open.Contains(n))
            {
                // The pulled-out front (the lower 140 of the picture's 270) is seen whole and answers at its handle.
                var drawer = scene.Node("animDrawer" + n);
                var b = drawer.Rect.WorldBounds;
                var front = new RectF(b.X, b.Y + b.Height * 130 / 270, b.Width, b.Height * 140 / 270);
                var hiding = DrawnAfter(page, drawer).Where(o => Overlap(o.Rect.WorldBounds, front)).Select(o => o.Name).ToList();
                Assert.True(hiding.Count == 0, "open drawer " + n + " is drawn over by " + string.Join(", ", hiding));
                Reaches(scene, "BtnDrawerClose" + n + "_NadiaItem", new Vector2(b.Center.X, b.Y + b.Height * 199 / 270));
                continue;
            }

            var shut = scene.Node("BtnDrawerOpen" + n + "_NadiaItem");
            Assert.True(shut.ActiveInHierarchy);
            var all = shut.Rect.WorldBounds;
            var lower = new RectF(all.X, all.Y + all.Height / 3, all.Width, all.Height * 2 / 3);
            var over = DrawnAfter(page, shut).Where(o => Overlap(o.Rect.WorldBounds, lower)).Select(o => o.Name).ToList();
            Assert.True(over.Count == 0, "shut drawer " + n + " is drawn over by " + string.Join(", ", over));
            for (int i = 1; i < 6; i++)
            {
                for (int j = 1; j < 4; j++)
                {
                    Reaches(scene, shut.Name, new Vector2(lower.X + lower.Width * i / 6, lower.Y + lower.Height * j / 4));
                }
            }
        }

        if (open.Contains(1))
        {
            Reaches(scene, "BtnGetScotchTape_NadiaItem", scene.Node("BtnGetScotchTape_NadiaItem").Rect.WorldBounds.Center);
        }
    }

    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static void Reaches(NadiaScene scene, string name, Vector2 p)
    {
        var node = scene.Node(name);
        Assert.True(scene.Game.Clicker.Reaches(node, p, out string reason), name + " at " + p + ": " + reason);
    }

    /// <summary>The pictures shown under <paramref name="page"/> that are drawn after <paramref name="node"/> and its own children.</summary>
    private static IEnumerable<Node> DrawnAfter(Node page, Node node)
    {
        var order = page.SelfAndDescendants().ToList();
        var own = node.SelfAndDescendants().ToHashSet();
        return order.Skip(order.IndexOf(node) + 1)
            .Where(o => !own.Contains(o) && o.ActiveInHierarchy && o.GetComponent<Image>() is not null);
    }
}
