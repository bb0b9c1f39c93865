/*
 * Starts the game from chosen saved flags, enters the room and compares the nodes' active state,
 * pictures and texts with what those flags should give. Most checks read the nodes straight after
 * entry, so they test how the room rebuilds itself from a save, without the clicks that would lead
 * there in play. Where an item in the backpack matters as well, it is given after entry and the
 * refresh is called by hand. The remaining tests cover the first entry, the texts that come once
 * per room, and a language change with and without a living room.
 */
using Quillmoor.Chapter1;
using Quillmoor.Game.Tests.Puzzles;
using Quillmoor.Puzzles;
using Quillmoor.Persistence;
using Quillmoor.Rooms;
using Quillmoor.Story;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Chapter1.Room;

/// <summary>Entering the room and the refresh rules that derive its nodes from the saved flags and the backpack.</summary>
public sealed class AdenRoomStateTests
{
    /// <summary>
    /// Two games in a row: one with an empty save, which must pass through walk and story, and one
    /// whose save already has StartRoom, which must skip both.
    /// </summary>
    [Fact]
    public void A_first_entry_plays_the_town_walk_then_the_opening_story_and_a_later_one_shows_the_room_at_once()
    {
        // The block ends the first game before the second one starts, so the two never run side by
        // side.
        using (var scene = new AdenScene())
        {
            Assert.True(scene.Shown("TownWalkRoot"));
            Assert.False(scene.StoryPlaying);
            // Skipping the walk must lead into the story, not past it: the walk's root is hidden
            // and the story is playing straight afterwards.
            scene.Click("BtnSkipWalk");
            Assert.False(scene.Shown("TownWalkRoot"));
            Assert.True(scene.StoryPlaying);
            scene.Run("walk");
            scene.Seconds(3);
            Assert.False(scene.StoryPlaying);
            // With the story over, the flag that makes later entries skip it must be in the save.
            Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.StartRoom));
            Assert.True(scene.Shown("SubRoom0"));
            // The expected line comes from the dialog configuration by its id, so the test checks
            // which line is shown and does not repeat its wording.
            Assert.Equal([Quillmoor.Config.DialogCfgManager.Instance.GetConfigByID(AdenRoomCtr.DialogOpening)!.Content], scene.SlowTexts);
            Assert.True(scene.SlowTextShown);
        }

        // No click is made here: the room must be visible at once and no typewriter box may be up.
        using var again = new AdenScene(PlayDataAden.StartRoom);
        Assert.False(again.StoryPlaying);
        Assert.False(again.Shown("TownWalkRoot"));
        Assert.True(again.Shown("SubRoom0"));
        Assert.False(again.SlowTextShown);
    }

    [Fact]
    public void The_calendar_shows_this_saves_globe_answer()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        // The answer belongs to the save, so it is read from the cache and not written into the
        // test. Its entries are indexes into the calendar's list of tip pictures.
        var answer = scene.Cache.cacheAdenSetting.turnGlobesCorrectList!;
        var item = scene.Item;
        for (int i = 0; i < 4; i++)
        {
            // If answer[0] were 2, the first tip would have to show arryGlobeTip[2], both on the
            // calendar page and on its small copy in the room.
            string expected = item.calendar!.arryGlobeTip[answer[i]];
            Assert.Equal(expected, item.calendar!.traCalendarTips!.Children[i].GetComponent<Quillmoor.Platform.Widgets.Image>()!.Picture);
            Assert.Equal(expected, item.calendar!.traCalendarTipsLittle!.Children[i].GetComponent<Quillmoor.Platform.Widgets.Image>()!.Picture);
        }
    }

    // L = lens used, U = globe unlocked, M = the MREAS item held (h) or used (u).
    [Theory]
    [InlineData(false, false, "", 0, true, false)]
    [InlineData(false, true, "u", 0, true, false)]
    [InlineData(true, false, "", 1, false, true)]
    [InlineData(true, false, "h", 1, false, true)]
    [InlineData(true, true, "", 2, false, false)]
    [InlineData(true, true, "h", 3, false, false)]
    [InlineData(true, true, "u", 3, false, false)]
    public void The_globe_follows_lens_unlock_and_the_MREAS_item(bool l, bool u, string m, int picture, bool setLens, bool arrows)
    {
        // The letters "u" and "h" differ in where the state lives: used is a flag of the save,
        // held is an item in the backpack, which can be added once the game is running.
        var flags = new List<PlayDataAden> { PlayDataAden.StartRoom };
        if (l) flags.Add(PlayDataAden.UseLens);
        if (u) flags.Add(PlayDataAden.UnlockGlobe);
        if (m == "u") flags.Add(PlayDataAden.UseMREAS);
        using var scene = new AdenScene([.. flags]);
        if (m == "h")
        {
            scene.Give(AdenItemCtr.ItemMREAS);
        }

        var item = scene.Item;
        // The item was given after the room had been built, so the globe is refreshed by hand; the
        // test does not rely on the backpack triggering it.
        item.RefreshGlobeState();
        // Picture 0 stands for no lens, 1 for lens but still locked, 2 for open with the item
        // inside, 3 for open with the item held or used. The row with unlock but no lens expects
        // 0, so the lens is decided first.
        Assert.Equal(item.globe!.spsGlobeLittle[picture], item.globe!.imgGlobeLittle!.Picture);
        Assert.Equal(setLens, item.globe!.objBtnSetLens!.ActiveSelf);
        Assert.Equal(arrows, item.globe!.objGlobeSwitch!.ActiveSelf);
        Assert.Equal(l && u, item.globe!.objGlobeOpen!.ActiveSelf);
        Assert.Equal(!(l && u), item.globe!.objGlobeNotOpen!.ActiveSelf);
        // This button depends on the item alone. The first row expects it active although the
        // globe is closed, because the closed globe is expressed by objGlobeOpen being inactive.
        Assert.Equal(m == "", item.globe!.objBtnGetMREAS!.ActiveSelf);
    }

    /// <summary>
    /// The chip slot gives way to the open eyes once the chip is used, the eyes to the key once the
    /// game of Nim is won, and the key disappears once it has been used. A loss changes nothing, so
    /// the eyes stay. The page and its small copy in the room must agree in every row.
    /// </summary>
    [Theory]
    [InlineData(new PlayDataAden[0], true, false, false)]
    [InlineData(new[] { PlayDataAden.UseChip }, false, true, false)]
    [InlineData(new[] { PlayDataAden.UseChip, PlayDataAden.LossNim }, false, true, false)]
    [InlineData(new[] { PlayDataAden.UseChip, PlayDataAden.WinNim }, false, false, true)]
    [InlineData(new[] { PlayDataAden.UseChip, PlayDataAden.WinNim, PlayDataAden.UseDesk1DrawerKey }, false, false, false)]
    public void The_mannequin_follows_chip_win_and_key(PlayDataAden[] flags, bool chipSlot, bool eyes, bool key)
    {
        using var scene = new AdenScene([PlayDataAden.StartRoom, .. flags]);
        var item = scene.Item;
        Assert.Equal(chipSlot, item.mannequin!.objBtnSetChip!.ActiveSelf);
        Assert.Equal(chipSlot, item.mannequin!.objSetChipLittle!.ActiveSelf);
        Assert.Equal(eyes, item.mannequin!.objOpenEyeNoHand!.ActiveSelf);
        Assert.Equal(eyes, item.mannequin!.objOpenEyeNoHandLittle!.ActiveSelf);
        Assert.Equal(key, item.mannequin!.objBtnGetDesk1DrawerKey!.ActiveSelf);
        Assert.Equal(key, item.mannequin!.objGetDesk1DrawerKeyLittle!.ActiveSelf);
    }

    /// <summary>
    /// The window can be touched after the gramophone has played and until it has been touched; the
    /// feather shows after both and until it is used. The last row has the touch without the
    /// gramophone and expects neither.
    /// </summary>
    [Theory]
    [InlineData(new PlayDataAden[0], false, false)]
    [InlineData(new[] { PlayDataAden.PlayedGramophone }, true, false)]
    [InlineData(new[] { PlayDataAden.PlayedGramophone, PlayDataAden.TouchedWindow }, false, true)]
    [InlineData(new[] { PlayDataAden.PlayedGramophone, PlayDataAden.TouchedWindow, PlayDataAden.UseFeather }, false, false)]
    [InlineData(new[] { PlayDataAden.TouchedWindow }, false, false)]
    public void The_window_and_its_feather_follow_the_gramophone_and_the_touch(PlayDataAden[] flags, bool window, bool feather)
    {
        using var scene = new AdenScene([PlayDataAden.StartRoom, .. flags]);
        Assert.Equal(window, scene.Shown("BtnTouchWindow_AdenItem"));
        Assert.Equal(feather, scene.Shown("BtnGetFeather_AdenItem"));
        // The bird's animation belongs to the live click. A room restored from a save must not
        // show it, even when the window has been touched.
        Assert.False(scene.Item.window!.animWindowFeather!.Node.ActiveSelf);
    }

    [Fact]
    public void The_room_view_restores_every_object_from_the_flags()
    {
        // No item is given and nothing is clicked, so whatever is hidden or shown below follows
        // from these flags alone.
        using var scene = new AdenScene(
            PlayDataAden.StartRoom, PlayDataAden.TinHeadTakeOff, PlayDataAden.UseChip, PlayDataAden.FolderHideTakeOff,
            PlayDataAden.UseMREAS, PlayDataAden.UsePenForCalendar, PlayDataAden.UseFile2MotherNews, PlayDataAden.UseFile3SisterLetter);
        var item = scene.Item;
        Assert.False(item.tinSoldier!.objTinHeadLittle!.ActiveSelf);
        Assert.False(item.tinSoldier!.animTinHead!.Node.ActiveSelf);
        // The chip is in no backpack here; that it has been used is enough to keep it from lying
        // in the soldier again.
        Assert.False(item.tinSoldier!.objTinChipLittle!.ActiveSelf);
        Assert.False(item.folder!.objFolderHideLittle!.ActiveSelf);
        Assert.False(item.folder!.objFolderNotTakeItemLittle!.ActiveSelf);
        Assert.True(item.folder!.objWastelandExcerpt!.ActiveSelf);
        Assert.False(item.plant!.objSetMREASLittle!.ActiveSelf);
        Assert.True(item.plant!.objGetFlowerLittle!.ActiveSelf);
        Assert.True(item.calendar!.objCalendarXLittle!.ActiveSelf);
        Assert.False(item.wallPhoto!.objLittleFile3SisterLetter!.ActiveSelf);
        // The way to the photograph is closed because the lamp switch has not been pressed in this
        // game, and no flag above stands for it.
        Assert.False(item.wallLamps!.objBtnShowWallPhoto!.ActiveSelf);
    }

    [Fact]
    public void The_mannequins_one_time_texts_come_once_per_room_and_again_after_ClearCache()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        var item = scene.Item;

        // The first opening goes through a real click; the later ones call ShowMannequin directly,
        // which keeps navigation out of the question whether the text comes back.
        scene.Click("BtnShowMannequin_AdenItem");
        Assert.True(scene.SlowTextShown);
        Assert.Equal([LanguageMag_Aden.A006], scene.SlowTexts);
        item.ShowMannequin(false);
        // The old box must be dismissed, or the check after reopening would find it still up and
        // take it for a repeated text.
        scene.DismissText();
        item.ShowMannequin(true);
        scene.Frames();
        Assert.False(scene.SlowTextShown);

        item.ShowMannequin(false);
        // Clears the room's memory of having shown the text while the room itself stays, so the
        // next opening must speak again.
        item.ClearCache();
        item.ShowMannequin(true);
        scene.Frames();
        Assert.True(scene.SlowTextShown);
    }

    /// <summary>
    /// Two pairs of lines exist, one for the chip in place and one for the win. After a loss, or
    /// once the key has been used, the page stays silent, which the rows write as null.
    /// </summary>
    [Theory]
    [InlineData(new[] { PlayDataAden.UseChip }, "A007", "A008")]
    [InlineData(new[] { PlayDataAden.UseChip, PlayDataAden.WinNim }, "A009", "A010")]
    [InlineData(new[] { PlayDataAden.UseChip, PlayDataAden.LossNim }, null, null)]
    [InlineData(new[] { PlayDataAden.UseChip, PlayDataAden.WinNim, PlayDataAden.UseDesk1DrawerKey }, null, null)]
    public void The_mannequin_page_speaks_by_its_state(PlayDataAden[] flags, string? first, string? second)
    {
        using var scene = new AdenScene([PlayDataAden.StartRoom, .. flags]);
        scene.Item.ShowMannequin(true);
        scene.Frames();
        // Returns early because a silent row has no second key to look up either.
        if (first is null)
        {
            Assert.False(scene.SlowTextShown);
            return;
        }

        var words = Quillmoor.Localisation.LanguageMag.aden;
        string Text(string key) => (string)typeof(Quillmoor.Localisation.LanguageBase).GetProperty(key)!.GetValue(words)!;
        // Compares the whole list, so a missing, extra or swapped line fails.
        Assert.Equal([Text(first), Text(second!)], scene.SlowTexts);
    }

    [Fact]
    public void Applying_the_language_rewrites_the_nim_labels_while_the_room_exists()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        var nim = scene.Room.playGameNim!;
        // Both labels are emptied first, so the right texts can be there afterwards only if
        // SetLanguage wrote them.
        nim.textRules!.Value = "";
        var take = scene.Node("BtnNimTake").GetComponentsInChildren<Platform.Widgets.Text>(true)[0];
        take.Value = "";

        Quillmoor.Localisation.LanguageMag.Inst!.SetLanguage();
        Assert.Equal(PlayGameNim.Rules, nim.textRules.Value);
        Assert.Equal(PlayGameNim.LabelSubmit, take.Value);

        // Once the room is destroyed, and two frames have let that finish, the same call has to
        // run through without a room to write to.
        scene.Room.DestroyRoom();
        scene.Frames();
        Quillmoor.Localisation.LanguageMag.Inst!.SetLanguage();
        Assert.Null(AdenRoomCtr.Inst);
    }

    /// <summary>
    /// Forwards to the current texts on every read and stores nothing, so it cannot hold on to
    /// words from an earlier language.
    /// </summary>
    private static class LanguageMag_Aden
    {
        public static string A006 => Quillmoor.Localisation.LanguageMag.aden.A006;
    }
}
