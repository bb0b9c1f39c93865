/*
 * Plays the chapter-3 stage through its buttons and reads back what the player would find: the
 * room, the visible nodes, the flags, the backpack and the error log. Each test builds its own
 * Nadia2Scene, optionally with flags already set or items held, so no state passes between tests.
 * Where a test passes settle: false to Click, it looks at the stage before the fade has run, and
 * Settle then lets the change finish. Leaving and restarting go through the same scene object.
 */
using Quillmoor.Chapter3;
using Quillmoor.Persistence;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The stage played by input on the real main scene: the arrows, the entries and their popups, the window, leaving and coming back.</summary>
public sealed class StageTests
{
    [Fact]
    public void The_arrows_walk_the_three_rooms_one_at_a_time()
    {
        using var scene = new Nadia2Scene();
        string[] pictures = ["m_leftStage", "m_middleStage", "m_rightStage"];
        // The index is compared with the room's enum value, so the pictures must stay in the order
        // of StageType. MiddleRoom is 1, for example: just m_middleStage may show, and both arrows
        // do, since each arrow is missing only at its own end.
        void AssertRoom(StageType room)
        {
            Assert.Equal(room, scene.Stage.CurrentStageType);
            for (int i = 0; i < 3; i++)
            {
                Assert.Equal(i == (int)room, scene.Shown(pictures[i]));
            }

            Assert.Equal(room != StageType.LeftRoom, scene.Shown("m_leftBtn"));
            Assert.Equal(room != StageType.RightRoom, scene.Shown("m_rightBtn"));
        }

        AssertRoom(StageType.LeftRoom);
        scene.Click("m_rightBtn", settle: false);

        // The room changes behind the fade, not at the press.
        AssertRoom(StageType.LeftRoom);
        scene.Game.Settle();
        AssertRoom(StageType.MiddleRoom);
        scene.Click("m_rightBtn");
        AssertRoom(StageType.RightRoom);
        scene.Click("m_leftBtn");
        AssertRoom(StageType.MiddleRoom);
        scene.Click("m_leftBtn");
        AssertRoom(StageType.LeftRoom);
    }

    [Fact]
    public void Every_entry_opens_its_popup_under_its_mount_and_the_back_button_closes_it()
    {
        // With the garden unlocked beforehand the window needs no piano key, so the loop can open
        // it like the other entries.
        using var scene = new Nadia2Scene([PlayDataNadia2State.UnlockGarden]);
        var content = scene.Game.Engine.Content;
        foreach (var entry in StageEntries.All)
        {
            // Decides which half of the loop body applies: an entry without its content file must
            // fail with a log line instead of opening.
            bool drawn = content.ResolveExisting(entry.Path + ".json") is not null;
            string prefix = entry.Kind == PopupKind.Panorama ? "Cannot load the panorama object by path: " : "Cannot load the item detail object by path: ";
            scene.Game.Log.Allow(prefix + entry.Path);
            // Room1 and Room2 are matched by name and whatever else is left falls to the right
            // room.
            scene.GoTo(entry.Room switch { "Room1" => StageType.LeftRoom, "Room2" => StageType.MiddleRoom, _ => StageType.RightRoom });
            // The log grows across the whole loop, so the count before the click lets Skip pick
            // out what this one click added.
            int errors = scene.Game.Log.Errors.Count;
            scene.Click(entry.Button);
            var popup = scene.Stage.PopupOf(entry.Item);
            if (!drawn)
            {
                // Not drawn yet: said in the log with its path, and no back button that closes nothing.
                Assert.Null(popup);
                Assert.Equal(prefix + entry.Path, Assert.Single(scene.Game.Log.Errors.Skip(errors)));
                Assert.False(scene.BackShown, entry.Button);
                continue;
            }

            Assert.NotNull(popup);
            Assert.True(popup.ActiveInHierarchy, entry.Item);
            Assert.Same(entry.Kind == PopupKind.Panorama ? scene.Stage.PanoramaMount : scene.Stage.ItemDetailMount, popup.Parent);
            if (entry.Kind == PopupKind.Panorama)
            {
                Assert.Equal(entry.Item, popup.Name);
            }

            if (entry.Controller is { } controller)
            {
                Assert.NotNull(popup.GetComponent(controller));
            }

            Assert.True(scene.BackShown, entry.Button);
            scene.Back();
            // Closing hides the popup but keeps the node, which is why the second opening below
            // can be compared by reference.
            Assert.False(popup.ActiveSelf, entry.Item);
            Assert.False(scene.BackShown);

            // Opened again, it is the same popup.
            scene.Click(entry.Button);
            Assert.Same(popup, scene.Stage.PopupOf(entry.Item));
            Assert.True(popup.ActiveInHierarchy);
            // Closed again so that the next entry starts with no popup over the rooms.
            scene.Back();
        }
    }

    [Fact]
    public void The_window_opens_only_with_the_piano_key_which_it_keeps_and_then_stays_open()
    {
        using var scene = new Nadia2Scene(held: [NadiaSecondStageUI.PianoKey, 1050046]);
        scene.Game.Log.Allow("Cannot load the panorama object by path: Main/Nadia2/Panorama/Room3/Garden");
        scene.GoTo(StageType.RightRoom);

        // Without the key (or with another item) the window does nothing at all: no fade.
        scene.Click(StageEntries.WindowButton, settle: false);
        scene.Game.Frames(3);
        // Three frames would be enough for a started fade to be seen running.
        Assert.False(MyFading.Inst!.bRunFade);
        scene.Select(1050046);
        scene.Click(StageEntries.WindowButton);
        Assert.False(scene.Has(PlayDataNadia2State.UnlockGarden));

        scene.Select(NadiaSecondStageUI.PianoKey);
        scene.Click(StageEntries.WindowButton);
        Assert.True(scene.Has(PlayDataNadia2State.UnlockGarden));
        // Using the key takes it out of the backpack, while the item tried before it stays.
        Assert.False(scene.Backpack.CheckHasBackpackItem(NadiaSecondStageUI.PianoKey));
        Assert.True(scene.Backpack.CheckHasBackpackItem(1050046));
    }

    [Fact]
    public void Leaving_the_chapter_closes_its_popups_so_coming_back_shows_the_rooms_with_a_way_on()
    {
        using var scene = new Nadia2Scene();
        var catEye = scene.Open("CatEye");
        Assert.True(scene.BackShown);
        scene.Click("BtnRoomQuit_UISecond");
        Assert.Equal(UIState.PassageWay, scene.Game.Ui.uiState);
        Assert.False(scene.Stage.Node.ActiveSelf);

        scene.Enter();
        Assert.Equal(UIPlayingState.NadiaRoom2, scene.Game.Ui.uiPlayingState);
        // The reference was taken before leaving, so this checks the very popup that was open when
        // the chapter was quit.
        Assert.False(catEye.ActiveSelf);
        Assert.False(scene.BackShown);
        Assert.Equal(StageType.LeftRoom, scene.Stage.CurrentStageType);

        // The room takes presses again: the peephole opens as before.
        scene.Click("m_catEyeBtn");
        Assert.True(catEye.ActiveInHierarchy);
    }

    [Fact]
    public void A_restart_shows_the_same_stage_from_the_save()
    {
        using var scene = new Nadia2Scene([PlayDataNadia2State.GetScalpel, PlayDataNadia2State.FireCandle3, PlayDataNadia2State.UsedNossForRobot, PlayDataNadia2State.PlayRobotGame]);
        scene.GoTo(StageType.MiddleRoom);
        // GetScalpel hides the knife; the same check after the restart must give the same answer
        // from the saved flags.
        Assert.False(scene.Shown("m_knifeImg"));
        scene.Restart();
        Assert.False(scene.StoryPlaying);
        // The room is not part of what comes back: the stage was left in the middle room and
        // reopens in the left one.
        Assert.Equal(StageType.LeftRoom, scene.Stage.CurrentStageType);
        scene.GoTo(StageType.MiddleRoom);
        Assert.False(scene.Shown("m_knifeImg"));
        Assert.True(scene.Shown("m_fire3"));
        Assert.True(scene.Shown("m_robotScreenTopError"));
        Assert.True(scene.Shown("m_robotNossImg"));
    }
}
