/*
 * Checks that the names used by the room's code and the nodes of its built template agree. The
 * expected names come from the click table, from rule lists gathered by reflection in AllRules,
 * and from the hand-kept CodeNodes list; Walk supplies the nodes to match them against. AllRules
 * casts each public static field of the two rule classes to a rule array, so a field of another
 * type there would make it throw. NadiaRuleTests uses AllRules too.
 */
using System.Reflection;
using Quillmoor.Chapter2;
using Quillmoor.Persistence;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;

namespace Quillmoor.Game.Tests.Chapter2;

/// <summary>The room template against the click table, the rules and the pages the room logic reaches by name.</summary>
public sealed class NadiaRoomTemplateTests
{
    /// <summary>Every rule list the room applies; a rule's node must be in the template.</summary>
    public static IEnumerable<NadiaNodeRule> AllRules() =>
        typeof(NadiaJudgeRules).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Concat(typeof(NadiaPageRules).GetFields(BindingFlags.Public | BindingFlags.Static))
            .SelectMany(f => (NadiaNodeRule[])f.GetValue(null)!)
            .Concat(NadiaPageRules.PeepHole(true));

    /// <summary>Nodes the room's code names outside its rules (sequences, pages, the opening).</summary>
    private static readonly string[] CodeNodes =
    [
        "objSceneNoColor", "objBtnSetFlower", "objGypsumFlower", "animSetFlowerGetColor", "animGetMemoryCard", "imgMemoryCard",
        "animUseTongs", "objRightEye", "objTVPlaying", "objTVPlayingBG", "animApple", "traTrophyBlur", "objTrophyUnclear",
        "animDrawer1", "animDrawer2", "animDrawer3", "objBtnDrawerOpen1", "objBtnDrawerOpen2", "objBtnDrawerOpen3", "objBtnGetScotchTape",
        "objBtnGetMusicScore", "objBtnGetMusicScoreBig", "objTrunkFileMask", "objBtnAnotherShoeDetail", "objBtnClothCabinetSwitchDetail",
    ];

    [Fact]
    public void The_table_holds_the_rooms_ninety_names_once_each()
    {
        // Equal totals with and without Distinct prove that no name is repeated. A new clickable
        // item needs the number 90 raised in both checks.
        var names = NadiaReactions.Table.Names.ToList();
        Assert.Equal(90, names.Count);
        Assert.Equal(90, names.Distinct(StringComparer.Ordinal).Count());
        Assert.All(names, n => Assert.EndsWith("_NadiaItem", n, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_click_name_is_one_pressable_node_and_every_rule_and_page_node_exists()
    {
        using var scene = new NadiaScene([PlayDataNadia.UseAdenFlower]);
        var root = scene.Node("NadiaRoom");
        var all = Walk(root).ToList();
        // The two room buttons are not in the table, since its names end in "_NadiaItem", so they
        // are added by hand: 92 names in all.
        foreach (string name in NadiaReactions.Table.Names.Append("BtnLeft_Nadia").Append("BtnRight_Nadia"))
        {
            var found = all.Where(n => n.Name == name).ToList();
            Assert.True(found.Count == 1, $"{name}: {found.Count} nodes");
            // A press reaches a name through its collider, or through its button as the widget the press selects.
            Assert.True(found[0].GetComponent<Collider2D>() is not null || found[0].GetComponent<Button>() is not null, name + " takes no press");
        }

        // Rules and CodeNodes use field names, which NadiaNodeNames.Of turns into node names. A
        // count of 0 means missing and 2 or more means doubled; both are reported.
        var missing = AllRules().Select(r => r.Node).Concat(CodeNodes).Distinct()
            .Where(f => all.Count(n => n.Name == NadiaNodeNames.Of(f)) != 1).ToList();
        Assert.True(missing.Count == 0, "missing or doubled: " + string.Join(", ", missing));

        // Page fields are found by type, so a new one is checked without a change here; a null
        // field fails the type test.
        foreach (var f in typeof(NadiaItemCtr).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => typeof(RoomDetailPage).IsAssignableFrom(f.FieldType)))
        {
            Assert.True(f.GetValue(scene.Item) is RoomDetailPage, f.Name + " has no page");
        }

        Assert.Equal(3, scene.Room.iRoomUICount);
    }

    [Fact]
    public void Every_puzzle_the_room_holds_stands_in_its_pages_slot()
    {
        using var scene = new NadiaScene([PlayDataNadia.UseAdenFlower]);
        var all = Walk(scene.Node("NadiaRoom")).ToList();
        // The namespace must match exactly, and the count of 9 keeps the loop from passing on an
        // empty or shortened list.
        var puzzles = typeof(NadiaRoomCtr).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType.Namespace == "Quillmoor.Puzzles").ToList();
        Assert.Equal(9, puzzles.Count);
        foreach (var f in puzzles)
        {
            var puzzle = Assert.IsAssignableFrom<Component>(f.GetValue(scene.Room));
            Assert.True(puzzle.Node.Parent?.GetComponentInParent<RoomDetailPage>() is not null, f.Name + " is on no page");
            // A slot left in place would share the puzzle's name and make the count 2.
            Assert.True(all.Count(n => n.Name == puzzle.Node.Name) == 1, f.Name + ": its slot is still there beside it");
        }
    }

    /// <summary>
    /// Gives the node itself first, then its descendants, hidden ones included.
    /// </summary>
    private static IEnumerable<Node> Walk(Node n) => n.Children.SelectMany(Walk).Prepend(n);
}
