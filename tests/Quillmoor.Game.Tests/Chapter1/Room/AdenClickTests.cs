/*
 * Drives the first chapter's room through clicks, selections and given items, and checks flags,
 * logic entries, backpack, shown nodes and texts. Each test builds its own AdenScene from the
 * flags that count as already done, so none relies on another's progress. Where the moment
 * matters, a test clicks through Clicker and moves time on itself with Frames or Seconds. The Nim
 * result test calls the item controller directly instead of playing the game.
 */
using Quillmoor.Chapter1;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Chapter1.Room;

/// <summary>Clicks on the room's real nodes: pages, drawers, lamps, items taken and used, the timed sequences.</summary>
public sealed class AdenClickTests
{
    [Fact]
    public void A_closing_drawer_keeps_its_open_button_hidden_for_a_quarter_second()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        scene.Click("BtnShowMiddleDesk_AdenItem");
        scene.Click("BtnDrawer0Open_AdenItem");
        Assert.True(scene.Shown("Drawer0Anim"));
        Assert.False(scene.Shown("BtnDrawer0Open_AdenItem"));
        Assert.True(scene.Shown("BtnGetInk_AdenItem"));

        scene.Clicker.Click("BtnDrawer0Close_AdenItem");
        // The two waits stand on either side of the quarter second: at 0.2 s the open button is
        // still hidden, at 0.3 s it is back.
        scene.Seconds(0.2f);
        Assert.False(scene.Item.drawers!.drawerList[0].objBtnDrawerOpen!.ActiveSelf);
        scene.Seconds(0.1f);
        Assert.True(scene.Shown("BtnDrawer0Open_AdenItem"));
        Assert.False(scene.Item.drawers!.drawerList[0].animDrawer!.Node.ActiveSelf);
        // What lies in the drawer goes with it, so the ink cannot be taken from a closed drawer.
        Assert.False(scene.Item.drawers!.objBtnGetInk!.ActiveSelf);
    }

    [Fact]
    public void The_middle_desk_closes_its_drawers_when_opened_from_the_room_only()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        scene.Click("BtnShowMiddleDesk_AdenItem");
        scene.Click("BtnDrawer2Open_AdenItem");
        scene.Click("BtnShowInkBottle_AdenItem");
        // The first step back leaves the ink bottle for the desk, where the open drawer must be as
        // the player left it.
        scene.Ui.OnBtnDetailBack();
        scene.Frames();
        Assert.True(scene.Shown("MiddleDesk"));
        Assert.True(scene.Shown("Drawer2Anim"));

        // The second step back leaves the desk for the room; only coming in again from there
        // closes the drawer.
        scene.Ui.OnBtnDetailBack();
        scene.Frames();
        Assert.False(scene.Shown("MiddleDesk"));
        scene.Click("BtnShowMiddleDesk_AdenItem");
        Assert.False(scene.Shown("Drawer2Anim"));
        Assert.True(scene.Shown("BtnDrawer2Open_AdenItem"));
    }

    [Fact]
    public void The_ink_is_taken_then_refused_until_selected_then_fills_the_bottle()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        scene.Click("BtnShowMiddleDesk_AdenItem");
        scene.Click("BtnDrawer0Open_AdenItem");
        scene.Click("BtnGetInk_AdenItem");
        Assert.True(scene.Backpack.CheckHasBackpackItem(AdenItemCtr.ItemInk));
        Assert.False(scene.Shown("BtnGetInk_AdenItem"));

        scene.Click("BtnShowInkBottle_AdenItem");
        Assert.True(scene.Shown("EmptyInk"));
        // Holding the ink is not enough: unselected, it brings the refusal text and leaves the
        // flag unset.
        scene.Click("BtnSetInk_AdenItem");
        Assert.Equal(LanguageMag.aden.A021, scene.AutoHideText);
        Assert.False(scene.Flags.CheckRoomStateFinishd(PlayDataAden.UseInk));

        scene.Select(AdenItemCtr.ItemInk);
        scene.Click("BtnSetInk_AdenItem");
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.UseInk));
        Assert.True(scene.Logic(AdenLogicId.UseInk));
        // Using the ink spends it, and both the close-up and the desk then show the full bottle.
        Assert.False(scene.Backpack.CheckHasBackpackItem(AdenItemCtr.ItemInk));
        Assert.True(scene.Shown("FullInk"));
        Assert.False(scene.Shown("EmptyInk"));
        Assert.True(scene.Shown("FullInkDesk"));
        Assert.True(scene.Shown("BtnSetFeather_AdenItem"));
    }

    [Fact]
    public void The_lamp_switch_cycles_three_lamps_and_the_photo_is_reachable_only_with_all_lit()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        var item = scene.Item;
        (bool, bool, bool, bool)[] expected = [(true, false, false, false), (true, true, false, false), (true, true, true, true), (false, false, false, false)];
        foreach (var (left, middle, right, photo) in expected)
        {
            scene.Click("BtnWallLampSwitch_AdenItem");
            Assert.Equal((left, middle, right, photo), (item.wallLamps!.objLeftWallLamp!.ActiveSelf, item.wallLamps!.objMiddleWallLamp!.ActiveSelf, item.wallLamps!.objRightWallLamp!.ActiveSelf, item.wallLamps!.objBtnShowWallPhoto!.ActiveSelf));
        }

        // After four clicks the state is back at 0, so the cycle can start again.
        Assert.Equal(0, item.wallLamps!.iWallLampState);
    }

    [Fact]
    public void The_fourth_head_click_takes_the_head_off_behind_the_input_mask()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        var mask = scene.Ui.objTotalHideMask!;
        scene.Click("BtnShowTinSoldier_AdenItem");
        // Three clicks only shake the soldier; the flag must still be unset before the fourth.
        for (int i = 0; i < 3; i++)
        {
            scene.Click("BtnTinSoldierHead_AdenItem");
        }

        Assert.False(scene.Flags.CheckRoomStateFinishd(PlayDataAden.TinHeadTakeOff));
        scene.Clicker.Click("BtnTinSoldierHead_AdenItem");
        scene.Frames();
        // The mask goes up while the head comes off, yet the flag is already set, before the
        // animation is over.
        Assert.True(mask.ActiveSelf);
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.TinHeadTakeOff));
        // Long enough for the sequence to end: the mask is gone, the head is hidden and the shake
        // count is back at zero.
        scene.Seconds(1.6f);
        Assert.False(mask.ActiveSelf);
        Assert.True(scene.Shown("TinSoldierDetail"));
        Assert.False(scene.Item.tinSoldier!.animTinHead!.Node.ActiveSelf);
        Assert.Equal(0, scene.Item.tinSoldier!.iTinSoldierShakeTimes);

        scene.Click("BtnGetChip_AdenItem");
        Assert.True(scene.Backpack.CheckHasBackpackItem(AdenItemCtr.ItemChip));
        Assert.False(scene.Shown("BtnGetChip_AdenItem"));
    }

    [Fact]
    public void The_locked_drawer_wants_its_key()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        // The key is in the backpack but not selected, so the first click is refused and the
        // drawer stays shut.
        scene.Give(AdenItemCtr.ItemDesk1DrawerKey);
        scene.Click("BtnShowMiddleDesk_AdenItem");
        scene.Click("BtnDrawer1Open_AdenItem");
        Assert.Equal(LanguageMag.aden.A018, scene.AutoHideText);
        Assert.True(scene.Shown("BtnDrawer1Open_AdenItem"));

        scene.Select(AdenItemCtr.ItemDesk1DrawerKey);
        scene.Click("BtnDrawer1Open_AdenItem");
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.UseDesk1DrawerKey));
        // The key is used up on opening, and the drawer's file can then be reached.
        Assert.False(scene.Backpack.CheckHasBackpackItem(AdenItemCtr.ItemDesk1DrawerKey));
        Assert.True(scene.Shown("BtnGetFile4MotherNews2_AdenItem"));
        Assert.Equal([LanguageMag.aden.A017], scene.SlowTexts);
    }

    /// <summary>
    /// The achievement needs a win that is neither skipped nor preceded by a loss. A skip records a
    /// loss as well as a win, and an earlier loss stays recorded after a later win.
    /// </summary>
    [Theory]
    // earlier loss, result, skipped -> WinNim, LossNim, achievement
    [InlineData(false, true, false, true, false, true)]
    [InlineData(false, true, true, true, true, false)]
    [InlineData(true, true, false, true, true, false)]
    [InlineData(true, true, true, true, true, false)]
    [InlineData(false, false, false, false, true, false)]
    public void The_Nim_result_records_win_loss_and_the_first_attempt_achievement(bool lostBefore, bool win, bool skip, bool winNim, bool lossNim, bool achieve)
    {
        // An earlier loss is seeded as a flag, so LossNim is already set when the result comes in.
        PlayDataAden[] flags = lostBefore ? [PlayDataAden.StartRoom, PlayDataAden.LossNim] : [PlayDataAden.StartRoom];
        using var scene = new AdenScene(flags);
        scene.Item.SetNimResult(win, skip);
        Assert.Equal(winNim, scene.Flags.CheckRoomStateFinishd(PlayDataAden.WinNim));
        Assert.Equal(lossNim, scene.Flags.CheckRoomStateFinishd(PlayDataAden.LossNim));
        Assert.Equal(achieve, scene.Cache.cacheDataAchieve.JudgeAchieve(AchieveType.AdenBoYiGaoShou));
        Assert.False(scene.Item.nim!.Node!.ActiveSelf);
        // The desk is shown again so that its drawer is set from the new result: it appears for a
        // win, skipped or not, and stays away after a loss.
        scene.Item.ShowMiddleDesk(true);
        Assert.Equal(winNim, scene.Item.middleDesk!.objNimFrameDrawer!.ActiveSelf);
    }

    [Fact]
    public void The_fifth_diary_placement_ends_the_chapter_in_the_passage_way()
    {
        // Four of the five placements are already made, so the flower is the last one.
        using var scene = new AdenScene(
            PlayDataAden.StartRoom, PlayDataAden.UseFile1FatherNote, PlayDataAden.UseFile2MotherNews,
            PlayDataAden.UseFile3SisterLetter, PlayDataAden.UseFile4MotherCertif);
        scene.Give(AdenItemCtr.ItemFlower);
        scene.Click("BtnShowMiddleDesk_AdenItem");
        scene.Click("BtnShowDiary_AdenItem");
        Assert.Equal([LanguageMag.aden.A022], scene.SlowTexts);
        scene.DismissText();
        // The diary's nodes count from zero: four placements show DiaryFile3 as the last, and
        // DiaryFile4 waits for the fifth.
        Assert.True(scene.Shown("DiaryFile3"));
        Assert.False(scene.Shown("DiaryFile4"));

        // With nothing selected the click places nothing, so the chapter must not end.
        scene.Click("BtnDiarySetFile_AdenItem");
        Assert.False(scene.Flags.CheckRoomStateFinishd(PlayDataAden.FinishRoom));
        scene.Select(AdenItemCtr.ItemFlower);
        scene.Clicker.Click("BtnDiarySetFile_AdenItem");
        scene.Frames();
        // Flags, logic entry and achievement are all set while the closing story is still playing,
        // before the room is left.
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.UseFlower));
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.FinishRoom));
        Assert.True(scene.Logic(AdenLogicId.FinishRoom));
        Assert.True(scene.Cache.cacheDataAchieve.JudgeAchieve(AchieveType.AdenSuXing));
        Assert.True(scene.StoryPlaying);

        // The story has to be played through before the room is gone and the passage way shows.
        scene.Run("walk");
        scene.Seconds(3);
        Assert.Null(AdenRoomCtr.Inst);
        Assert.True(scene.Ui.objUIPassageWay!.ActiveInHierarchy);
    }

    [Fact]
    public void Placing_the_last_two_quickly_ends_the_chapter_without_the_note_that_more_is_missing()
    {
        // Three placements are made, so the certificate is the fourth and the flower the fifth.
        using var scene = new AdenScene(
            PlayDataAden.StartRoom, PlayDataAden.UseFile1FatherNote, PlayDataAden.UseFile2MotherNews, PlayDataAden.UseFile3SisterLetter);
        scene.Give(AdenItemCtr.ItemFile4MotherCertif);
        scene.Give(AdenItemCtr.ItemFlower);
        scene.Click("BtnShowMiddleDesk_AdenItem");
        scene.Click("BtnShowDiary_AdenItem");
        scene.DismissText();

        scene.Select(AdenItemCtr.ItemFile4MotherCertif);
        scene.Clicker.Click("BtnDiarySetFile_AdenItem");
        // The fourth placement brings the note that more is missing; it must be up here, or its
        // absence at the end would prove nothing.
        Assert.Equal(LanguageMag.aden.A005, scene.AutoHideText);

        // No time is let pass on purpose: the last placement comes while that note is still
        // showing.
        scene.Select(AdenItemCtr.ItemFlower);
        scene.Clicker.Click("BtnDiarySetFile_AdenItem");
        scene.Frames();
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.FinishRoom));
        Assert.True(scene.StoryPlaying);
        // The ending takes the note down instead of leaving it over the story.
        Assert.Null(scene.AutoHideText);
    }

    [Fact]
    public void Closing_the_poem_excerpt_opened_from_the_folder_returns_to_the_room()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom, PlayDataAden.FolderHideTakeOff);
        scene.Click("BtnShowFolder_AdenItem");
        scene.Click("BtnShowWastelandExcerpt_AdenItem");
        Assert.True(scene.Shown("WastelandExcerptDetail"));

        // A single step back closes the excerpt and the folder together.
        scene.Click("BtnDetailBack");
        Assert.False(scene.Shown("WastelandExcerptDetail"));
        Assert.False(scene.Shown("FolderDetail"));
        // The plant's button belongs to the room, so its page opening shows that the room takes
        // clicks again.
        scene.Click("BtnShowPlant_AdenItem");
        Assert.True(scene.Shown("PlantDetail"));
    }
}
