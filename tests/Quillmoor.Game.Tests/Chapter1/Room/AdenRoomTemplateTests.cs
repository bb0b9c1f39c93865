/*
 * Compares the room's template with the code in both directions: names in the reaction table must
 * exist as nodes, and clickable nodes must be known to the table. It then walks the fields of the
 * item controller and of the detail pages by reflection to find references the template left
 * empty. Lists and animation states, which that walk does not look into, are checked by hand after
 * it.
 */
using System.Reflection;
using Quillmoor.Chapter1;
using Quillmoor.Puzzles;
using Quillmoor.Persistence;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Game.Tests.Chapter1.Room;

/// <summary>The room template against the names the room logic routes on and the fields it reads.</summary>
public sealed class AdenRoomTemplateTests
{
    [Fact]
    public void Every_row_of_the_table_is_one_clickable_node_and_every_field_is_set()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        var root = scene.Node("AdenRoom");
        foreach (string name in AdenReactions.Table.Names)
        {
            var found = Find(root, name);
            // None would leave a row that no press can reach; two would leave it open which node
            // the name means.
            Assert.True(found.Count == 1, $"{name}: {found.Count} nodes");
            Assert.True(found[0].GetComponent<Quillmoor.Platform.Physics.Collider2D>() is not null, name + " takes no press");
        }

        var item = scene.Item;
        // The other way round: every clickable item node of the room has a row, or is an arrow the globe hears.
        string[] heardByPuzzles = [GlobeSwitch.BtnRight, GlobeSwitch.BtnDown, GlobeSwitch.BtnLeft, GlobeSwitch.BtnUp];
        // Takes in inactive nodes as well, since most pages are closed at this point. Nodes
        // without the _AdenItem suffix are passed over, and the globe's four arrows are exempt
        // because the puzzle handles them.
        foreach (var node in root.GetComponentsInChildren<Quillmoor.Platform.Physics.Collider2D>(true).Select(c => c.Node))
        {
            if (node.Name.EndsWith("_AdenItem", StringComparison.Ordinal) && !heardByPuzzles.Contains(node.Name))
            {
                Assert.True(AdenReactions.Table.Find(node.Name) is not null, node.Name + " has no row");
            }
        }

        object[] owners = [item, .. root.GetComponentsInChildren<Quillmoor.Rooms.RoomDetailPage>(true)];
        foreach (var owner in owners)
        {
            foreach (var f in owner.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                object? v = f.GetValue(owner);
                // Looks at single references to nodes, images, animators and pages; other field
                // types are not judged. parentPage may be null, as a page need not have a parent.
                if (f.FieldType == typeof(Node) || f.FieldType == typeof(Image) || f.FieldType == typeof(Animator) || typeof(Quillmoor.Rooms.RoomDetailPage).IsAssignableFrom(f.FieldType))
                {
                    Assert.True(v is not null || f.Name == "parentPage", owner.GetType().Name + "." + f.Name + " is not set; " + string.Join(" | ", scene.Errors));
                }
            }
        }

        // Four pictures match the globe's states 0 to 3, and the four tips match the four entries
        // of the calendar's answer.
        Assert.Equal(4, item.globe!.spsGlobeLittle.Count);
        Assert.Equal(4, item.calendar!.arryGlobeTip.Count);
        // Here non-null entries are counted, because an array can have the right length and still
        // hold empty slots.
        Assert.Equal(2, item.inkBottle!.objEmptyInk.Count(n => n is not null));
        Assert.Equal(2, item.inkBottle!.objFullInk.Count(n => n is not null));
        Assert.Equal(5, item.diary!.objDiaryFiles.Count(n => n is not null));
        Assert.Equal(4, item.calendar!.traCalendarTips!.Children.Count);
        Assert.Equal(4, item.calendar!.traCalendarTipsLittle!.Children.Count);
        Assert.Equal(4, item.drawers!.drawerList.Count);
        foreach (var d in item.drawers!.drawerList)
        {
            Assert.NotNull(d.objBtnDrawerOpen);
            Assert.NotNull(d.objBtnDrawerClose);
            // The states are looked up by name, so renaming one in the template fails here and not
            // in the middle of play.
            Assert.True(d.animDrawer is { } a && a.States.ContainsKey("Open") && a.States.ContainsKey("Close"));
        }

        Assert.True(item.tinSoldier!.animTinHead!.States.ContainsKey("Shake") && item.tinSoldier!.animTinHead.States.ContainsKey("TakeOff"));
        // Comes last so that it also covers errors logged during the checks above.
        Assert.True(scene.Errors.Count == 0, string.Join("\n", scene.Errors));
    }

    /// <summary>
    /// Walks the tree depth first, root included, and ignores whether a node is active. It gathers
    /// all matches and does not stop at the first, which is what lets the caller notice duplicates.
    /// </summary>
    private static List<Node> Find(Node root, string name)
    {
        var list = new List<Node>();
        void Walk(Node n)
        {
            if (n.Name == name)
            {
                list.Add(n);
            }

            foreach (var c in n.Children)
            {
                Walk(c);
            }
        }

        Walk(root);
        return list;
    }
}
