/*
 * Follows two longer sequences of the room through real clicks and simulated seconds. The first
 * plays the record, checks the mask and the volume during and after it, and goes on to the window
 * that the finished record makes touchable and to the feather left there. The second moves through
 * the castle's nested lock page, opens the lock and takes what is inside.
 */
using Quillmoor.Chapter1;
using Quillmoor.Config;
using Quillmoor.Persistence;

namespace Quillmoor.Game.Tests.Chapter1.Room;

/// <summary>The gramophone and the window's bird: timed steps, the input mask and what they record.</summary>
public sealed class AdenSequenceTests
{
    [Fact]
    public void The_record_plays_behind_the_mask_with_the_music_quiet_then_gives_the_players_volume_back_and_opens_the_window()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        // A known volume is set so that two things can be told apart below: the music source goes
        // silent, while the player's stored setting must stay at 80.
        Quillmoor.Core.AudioManager.Inst!.SetBGMVolume(80);
        var music = Quillmoor.Core.AudioManager.Inst.audioSourceBGM!;
        var mask = scene.Ui.objTotalHideMask!;
        scene.Give(AdenItemCtr.ItemVinylRecord);
        scene.Click("BtnShowGramophone_AdenItem");
        scene.Select(AdenItemCtr.ItemVinylRecord);
        scene.Click("BtnSetVinylRecord_AdenItem");
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.UseVinylRecord));
        Assert.True(mask.ActiveSelf);
        Assert.Equal(0f, music.Volume);
        Assert.Equal(80, scene.Cache.cacheSetting.iBGMVolume);

        // The length depends on whether this dialog row is configured. With it the record must
        // still be running after 10 seconds and be over by 18; without it, still running after 1
        // second and over by 9.
        bool rows = DialogCfgManager.Instance.GetConfigByID(1080002) is not null;
        scene.Seconds(rows ? 10 : 1);
        Assert.True(mask.ActiveSelf);
        Assert.False(scene.Flags.CheckRoomStateFinishd(PlayDataAden.PlayedGramophone));

        scene.Seconds(8);
        Assert.False(mask.ActiveSelf);
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.PlayedGramophone));
        Assert.Equal(80, scene.Cache.cacheSetting.iBGMVolume);
        // Checks just that the music is audible again, since the source's volume is not on the
        // same scale as the setting.
        Assert.True(music.Volume > 0f);
        Assert.True(scene.Shown("GramophoneHadPlayed"));
        Assert.False(scene.Shown("GramophonePlaying"));

        // Played once: reopening the page starts nothing.
        scene.DismissText();
        scene.Ui.OnBtnDetailBack();
        scene.Click("BtnShowGramophone_AdenItem");
        Assert.False(mask.ActiveSelf);
        scene.Ui.OnBtnDetailBack();
        scene.Frames();

        // The window: the bird flies off and leaves the feather four seconds later.
        Assert.True(scene.Shown("BtnTouchWindow_AdenItem"));
        scene.Click("BtnTouchWindow_AdenItem");
        // The flag is recorded at the click, before the bird has gone, so the touch counts even
        // while the animation is still running.
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.TouchedWindow));
        Assert.False(scene.Shown("BtnTouchWindow_AdenItem"));
        Assert.True(scene.Item.window!.animWindowFeather!.Node.ActiveSelf);
        scene.Seconds(4);
        Assert.False(scene.Item.window!.animWindowFeather.Node.ActiveSelf);
        // Taking the feather must do both: put it into the backpack and remove its button, so that
        // it cannot be taken twice.
        scene.Click("BtnGetFeather_AdenItem");
        Assert.True(scene.Backpack.CheckHasBackpackItem(AdenItemCtr.ItemFeather));
        Assert.False(scene.Shown("BtnGetFeather_AdenItem"));
    }

    [Fact]
    public void The_castle_lock_page_returns_to_the_castle_and_its_solution_opens_the_book()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        scene.Click("BtnShowCastle_AdenItem");
        scene.Click("BtnCastleShowSwitch_AdenItem");
        Assert.True(scene.Shown("CastleSwitchDetail"));
        // Back must lead one level up, from the lock to the castle page, and not out to the room.
        scene.Ui.OnBtnDetailBack();
        scene.Frames();
        Assert.False(scene.Shown("CastleSwitchDetail"));
        Assert.True(scene.Shown("CastleDetail"));

        // Calls the result of the solved lock directly; the lock's own puzzle is not played here.
        scene.Item.UnlockCastle();
        scene.Settle();
        Assert.True(scene.Logic(AdenLogicId.UnlockCastle));
        Assert.True(scene.Shown("CastleUnLock"));
        // Opening swaps the closed book for the slot that takes the pen. The note stays hidden, as
        // no pen has been set yet, while the piece can be taken at once.
        Assert.False(scene.Shown("BtnTouchCastleBook_AdenItem"));
        Assert.True(scene.Shown("BtnSetPen_AdenItem"));
        Assert.False(scene.Shown("BtnGetFile1FatherNote_AdenItem"));
        scene.Click("BtnGetPiece_AdenItem");
        Assert.True(scene.Backpack.CheckHasBackpackItem(AdenItemCtr.ItemPiece));
        Assert.False(scene.Shown("BtnGetPiece_AdenItem"));
    }
}
