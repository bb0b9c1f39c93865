/*
 * Plays the room through presses, wheel turns and drags on a started game, then restarts on the
 * same save and checks that the screen comes back the same. Each test builds its own NadiaScene
 * and presses in a fixed order, because a later press needs the page that an earlier one opened.
 * Snapshot turns a node tree into a map from path to visibility and picture. Two tests take such a
 * map before Restart, open the same page again and let Same compare; the third checks its door
 * nodes one by one.
 */
using Quillmoor.Chapter2;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Game.Tests.Chapter2;

/// <summary>
/// Nadia's room played on the real main scene as a player plays it: the flower, the way to the hall, the trunk
/// opened by wheel and drag, the trophy's lock; then a restart that must show the room exactly as it was.
/// </summary>
public sealed class NadiaPlaythroughTests
{
    /// <summary>
    /// The save holds no chapter-2 flags and no items, so the flower selected first must come from
    /// the room's own opening. The opening text has to be dismissed before anything else is
    /// pressed.
    /// </summary>
    [Fact]
    public void From_the_grey_room_to_the_open_trunk_and_back_after_a_restart()
    {
        using var scene = new NadiaScene();
        scene.DismissText();
        scene.Select(NadiaItems.AdenFlower);
        scene.Click("BtnSetFlowerNoColor_NadiaItem");
        scene.Seconds(NadiaSequences.FlowerColourSeconds);
        scene.Run("walk\nwait 2");

        // The lock wants the ash paper read first.
        scene.Click("BtnLeatherTrunk_NadiaItem");
        scene.Click("BtnLeatherTrunkSwitch_NadiaItem");
        TurnTrunkTo142857(scene);
        Assert.Equal(LanguageMag.nadia.A001, scene.Game.ExceptionText);
        // The dials already read 142857 here, so the unread paper alone keeps the flag unset.
        Assert.False(scene.Flags.CheckRoomStateFinishd(PlayDataNadia.UnlockLeatherTrunk));
        scene.Run("wait 3");
        // Each press goes back one page: from the dials to the trunk, then from the trunk to the
        // room.
        scene.Click("BtnDetailBack");
        scene.Click("BtnDetailBack");
        Assert.False(scene.Shown("objLeatherTrunkDetail"));

        scene.Click("BtnFirePlace_NadiaItem");
        scene.Click("BtnShowAshPaperDetail_NadiaItem");
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataNadia.WatchAshPaper));
        scene.Click("BtnDetailBack");
        scene.Click("BtnDetailBack");

        // Any gear touched again after the clue reads the row anew.
        scene.Click("BtnLeatherTrunk_NadiaItem");
        scene.Click("BtnLeatherTrunkSwitch_NadiaItem");
        // Ten notches are one full turn of a ten-digit wheel, so the last dial goes from 7 round
        // to 7 and the row still reads 142857. The turn only makes the lock check again, now with
        // WatchAshPaper saved. This relies on the dials keeping their places while the pages were
        // closed.
        scene.Run("wheel-on LeatherTrunkSwitchCollider5 10\nwait 0.5");
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataNadia.UnlockLeatherTrunk));
        Assert.True(scene.Shown("objLeatherTrunkOpen"));
        Assert.False(scene.Shown("objLeatherTrunkSwitch"));
        Assert.True(scene.Shown("BtnGetMemoryCard_NadiaItem"));

        scene.Click("BtnGetMemoryCard_NadiaItem");
        scene.Seconds(NadiaSequences.MemoryCardSeconds);
        Assert.True(scene.Backpack.CheckHasBackpackItem(NadiaItems.MemoryCard));
        Assert.False(scene.Shown("BtnGetMemoryCard_NadiaItem"));
        scene.Click("BtnTrunkFileMask_NadiaItem");
        Assert.False(scene.Shown("objTrunkFileMask"));
        scene.Run("wait 3");
        scene.Click("BtnDetailBack");
        Assert.False(scene.Shown("objMemoryCardLittle"));
        Assert.False(scene.Shown("objTrunkFileMaskLittle"));

        // The room is read with the page closed and the page with it open, because Snapshot leaves
        // pages out of the room and does not look inside a hidden node.
        var room = Snapshot(scene);
        scene.Click("BtnLeatherTrunk_NadiaItem");
        var page = Snapshot(scene, "objLeatherTrunkDetail");
        scene.Click("BtnDetailBack");

        scene.Restart();
        // The first entry needed DismissText; a room with saved progress must open without that
        // text.
        Assert.False(scene.SlowTextShown);
        Assert.True(scene.Backpack.CheckHasBackpackItem(NadiaItems.MemoryCard));
        Same(room, Snapshot(scene));
        scene.Click("BtnLeatherTrunk_NadiaItem");
        Same(page, Snapshot(scene, "objLeatherTrunkDetail"));
    }

    /// <summary>
    /// PlayedTV is needed for the way right out of the middle room, and UnlockClothCabinet lets the
    /// test reach the trophy without solving the cabinet first.
    /// </summary>
    [Fact]
    public void The_trophy_lock_opens_a_groove_for_the_gemstone_and_stays_open_after_a_restart()
    {
        using var scene = new NadiaScene(
            [PlayDataNadia.UseAdenFlower, PlayDataNadia.WatchMiddlePainting, PlayDataNadia.PlayedTV, PlayDataNadia.WatchDanceShoesNormal, PlayDataNadia.UnlockClothCabinet]);
        Assert.True(scene.Shown("BtnRight_Nadia"));
        scene.Click("BtnRight_Nadia");
        Assert.True(scene.Shown("SubRoom2"));
        Assert.False(scene.Shown("BtnRight_Nadia"));

        scene.Click("BtnClothCabinet_NadiaItem");
        scene.Click("BtnTrophy_NadiaItem");
        Assert.Equal([LanguageMag.nadia.A055], scene.SlowTexts);
        scene.DismissText();
        scene.Click("BtnTrophySwitch_NadiaItem");
        Assert.True(scene.Shown("objTrophySwitchDetail"));
        // One blur node serves both trophy pages and is moved under the one that is open, so its
        // parent is checked here and again after the lock opens.
        Assert.Same(scene.Node("objTrophySwitchDetail"), scene.Node("traTrophyBlur").Parent);

        // 3 by the wheel, 7 by the wheel the long way round, 1 by a drag of one step.
        scene.Run("wheel-on TrophySwitchCollider0 -3\nwheel-on TrophySwitchCollider1 3\ndrag TrophySwitch2 -62 0 0.4\nwait 0.5");
        // The row now reads 3, 7, 1. These dials count against the sign of the notches: -3 gives
        // 3, and 3 gives 10 - 3 = 7, while on the trunk 4 gives 4.
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataNadia.UnlockTrophy));
        Assert.Equal(LanguageMag.nadia.A013, scene.AutoHideText);
        Assert.False(scene.Shown("objTrophySwitchDetail"));
        Assert.True(scene.Shown("objTrophyDetail"));
        Assert.Same(scene.Node("objTrophyDetail"), scene.Node("traTrophyBlur").Parent);
        Assert.True(scene.Shown("BtnSetGemstone_NadiaItem"));
        Assert.False(scene.Shown("BtnTrophySwitch_NadiaItem"));

        // Back from the trophy is the cloth cabinet again, whose trophy now shows its groove.
        scene.Click("BtnDetailBack");
        Assert.True(scene.Shown("objClothCabinetDetail"));
        Assert.True(scene.Shown("objNoGemstoneMiddle"));
        var page = Snapshot(scene, "objClothCabinetDetail");

        scene.Restart();
        scene.Click("BtnRight_Nadia");
        scene.Click("BtnClothCabinet_NadiaItem");
        Same(page, Snapshot(scene, "objClothCabinetDetail"));
    }

    /// <summary>
    /// Two nodes show the same fact, one in the hall and one in the close-up, and both must follow
    /// from the save after a restart, with the tape already used.
    /// </summary>
    [Fact]
    public void The_taped_music_door_pane_shows_clear_in_its_close_up_and_in_the_hall_also_after_a_restart()
    {
        using var scene = new NadiaScene([PlayDataNadia.UseAdenFlower], [NadiaItems.ScotchTape]);
        scene.Click("BtnLeft_Nadia");
        Assert.False(scene.Shown("objMusicDoorClearLittle"));
        scene.Click("BtnMusiciRoomDoor_NadiaItem");
        Assert.True(scene.Shown("objMusicDoorUnclear"));
        scene.Select(NadiaItems.ScotchTape);
        scene.Click("BtnSetScotchTape_NadiaItem");
        scene.DismissText();
        Assert.False(scene.Shown("objMusicDoorUnclear"));
        Assert.True(scene.Shown("objMusicDoorClear"));
        scene.Click("BtnDetailBack");
        Assert.True(scene.Shown("objMusicDoorClearLittle"));

        scene.Restart();
        scene.Click("BtnLeft_Nadia");
        Assert.True(scene.Shown("objMusicDoorClearLittle"));
        scene.Click("BtnMusiciRoomDoor_NadiaItem");
        Assert.False(scene.Shown("objMusicDoorUnclear"));
        Assert.True(scene.Shown("objMusicDoorClear"));
    }

    /// <summary>
    /// Works only from dials at 0. A drag of 150 down is one step, giving 1; the notches then give
    /// 4, 2, 8 (two back from 0), 5 and 7.
    /// </summary>
    private static void TurnTrunkTo142857(NadiaScene scene) => scene.Run("""
        drag LeatherTrunkSwitch0 0 -150 0.4
        wheel-on LeatherTrunkSwitchCollider1 4
        wheel-on LeatherTrunkSwitchCollider2 2
        wheel-on LeatherTrunkSwitchCollider3 -2
        wheel-on LeatherTrunkSwitchCollider4 5
        wheel-on LeatherTrunkSwitchCollider5 7
        wait 0.5
        """);

    private static void Same(Dictionary<string, string> before, Dictionary<string, string> after)
    {
        // The union of keys also catches a node found on one side only: its missing value is null,
        // which never equals a stored text.
        var diff = before.Keys.Union(after.Keys)
            .Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k))
            .Select(k => k + ": " + before.GetValueOrDefault(k) + " -> " + after.GetValueOrDefault(k)).ToList();
        Assert.True(diff.Count == 0, string.Join("\n", diff));
    }

    /// <summary>Every node of the room view (or of one page) as shown: its visibility and its picture.</summary>
    private static Dictionary<string, string> Snapshot(NadiaScene scene, string? under = null)
    {
        var map = new Dictionary<string, string>();
        void Walk(Node n, string path)
        {
            // A node without an Image, or with no picture, still gets an entry such as "True ", so
            // its visibility is compared all the same.
            map[path] = n.ActiveSelf + " " + n.GetComponent<Image>()?.Picture;

            // What a hidden node holds is not on screen; its page brings it in line when it opens.
            if (!n.ActiveSelf)
            {
                return;
            }

            // When the room is read, a child whose name ends in "Detail" is skipped with all below
            // it, at any depth. When one page is read, such children are kept.
            foreach (var c in n.Children.Where(c => under is not null || !c.Name.EndsWith("Detail", StringComparison.Ordinal)))
            {
                Walk(c, path + "/" + c.Name);
            }
        }

        if (under is not null)
        {
            Walk(scene.Node(under), under);
            return map;
        }

        foreach (string top in new[] { "SubRoom0", "SubRoom1", "SubRoom2", "objSceneNoColor", "BtnLeft_Nadia", "BtnRight_Nadia" })
        {
            Walk(scene.Node(top), top);
        }

        return map;
    }
}
