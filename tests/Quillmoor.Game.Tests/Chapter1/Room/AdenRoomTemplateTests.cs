using System.Reflection;
using Quillmoor.Chapter1;
using Quillmoor.Persistence;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Game.Tests.Chapter1.Room;

/// <summary>The room template against the names the room logic routes on and the fields it reads.</summary>
public sealed class AdenRoomTemplateTests
{
    /// <summary>Every click name the dispatch switches on; each must be a node of the template.</summary>
    public static readonly string[] ClickNames =
    [
        "BtnShowTinSoldier_AdenItem", "BtnShowCastle_AdenItem", "BtnCastleShowSwitch_AdenItem", "BtnShowGramophone_AdenItem",
        "BtnShowFolder_AdenItem", "BtnShowWastelandExcerpt_AdenItem", "BtnShowMiddleDesk_AdenItem", "BtnShowDiary_AdenItem",
        "BtnShowMorseCode_AdenItem", "BtnShowInkBottle_AdenItem", "BtnShowNim_AdenItem", "BtnShowWallPhoto_AdenItem",
        "BtnShowGlobe_AdenItem", "BtnShowRightDesk_AdenItem", "BtnShowPlant_AdenItem", "BtnShowCalendar_AdenItem",
        "BtnShowMannequin_AdenItem", "BtnTouchTinSoldier_AdenItem", "BtnTouchCastleBook_AdenItem", "BtnTouchGramophone_AdenItem",
        "BtnTouchWallPhoto_AdenItem", "BtnTouchMorsePaper_AdenItem", "BtnTouchWastelandExcerpt_AdenItem", "BtnTouchMannequin_AdenItem",
        "BtnDrawer0Open_AdenItem", "BtnDrawer0Close_AdenItem", "BtnDrawer1Open_AdenItem", "BtnDrawer1Close_AdenItem",
        "BtnDrawer2Open_AdenItem", "BtnDrawer2Close_AdenItem", "BtnDrawer3Open_AdenItem", "BtnDrawer3Close_AdenItem",
        "BtnTinSoldierHead_AdenItem", "BtnWallLampSwitch_AdenItem", "BtnTouchWindow_AdenItem", "BtnTakeFolderHide_AdenItem",
        "BtnGetPiece_AdenItem", "BtnGetFile1FatherNote_AdenItem", "BtnGetFile2MotherNews1_AdenItem", "BtnGetFile3SisterLetter_AdenItem",
        "BtnGetFile4MotherNews2_AdenItem", "BtnGetChip_AdenItem", "BtnGetDesk1DrawerKey_AdenItem", "BtnGetInk_AdenItem",
        "BtnGetFeather_AdenItem", "BtnGetNecklace_AdenItem", "BtnGetVinyRecord_AdenItem", "BtnGetLens_AdenItem",
        "BtnGetMREAS_AdenItem", "BtnGetFlower_AdenItem", "BtnSetVinylRecord_AdenItem", "BtnSetLens_AdenItem",
        "BtnSetInk_AdenItem", "BtnSetFeather_AdenItem", "BtnSetPen_AdenItem", "BtnSetCalendarPen_AdenItem",
        "BtnSetChip_AdenItem", "BtnSetMREAS_AdenItem", "BtnSetPiece_AdenItem", "BtnDiarySetFile_AdenItem",
    ];

    [Fact]
    public void Every_dispatched_name_is_one_clickable_node_and_every_field_is_set()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        var root = scene.Node("AdenRoom");
        foreach (string name in ClickNames)
        {
            var found = Find(root, name);
            Assert.True(found.Count == 1, $"{name}: {found.Count} nodes");
            Assert.True(found[0].GetComponent<Quillmoor.Platform.Physics.Collider2D>() is not null, name + " takes no press");
        }

        var item = scene.Item;
        foreach (string name in AdenReactions.Table.Names)
        {
            Assert.Contains(name, ClickNames);
        }

        object[] owners = [item, .. root.GetComponentsInChildren<Quillmoor.Rooms.RoomDetailPage>(true)];
        foreach (var owner in owners)
        {
            foreach (var f in owner.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                object? v = f.GetValue(owner);
                if (f.FieldType == typeof(Node) || f.FieldType == typeof(Image) || f.FieldType == typeof(Animator) || typeof(Quillmoor.Rooms.RoomDetailPage).IsAssignableFrom(f.FieldType))
                {
                    Assert.True(v is not null || f.Name == "parentPage", owner.GetType().Name + "." + f.Name + " is not set; " + string.Join(" | ", scene.Errors));
                }
            }
        }

        Assert.Equal(4, item.spsGlobeLittle.Count);
        Assert.Equal(4, item.calendar!.arryGlobeTip.Count);
        Assert.Equal(2, item.objEmptyInk.Count(n => n is not null));
        Assert.Equal(2, item.objFullInk.Count(n => n is not null));
        Assert.Equal(5, item.objDiaryFiles.Count(n => n is not null));
        Assert.Equal(4, item.calendar!.traCalendarTips!.Children.Count);
        Assert.Equal(4, item.calendar!.traCalendarTipsLittle!.Children.Count);
        Assert.Equal(4, item.drawerList.Count);
        foreach (var d in item.drawerList)
        {
            Assert.NotNull(d.objBtnDrawerOpen);
            Assert.NotNull(d.objBtnDrawerClose);
            Assert.True(d.animDrawer is { } a && a.States.ContainsKey("Open") && a.States.ContainsKey("Close"));
        }

        Assert.True(item.animTinHead!.States.ContainsKey("Shake") && item.animTinHead.States.ContainsKey("TakeOff"));
        Assert.True(scene.Errors.Count == 0, string.Join("\n", scene.Errors));
    }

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
