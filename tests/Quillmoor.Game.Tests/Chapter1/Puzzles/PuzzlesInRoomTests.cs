/*
 * Plays the castle lock, the globe and the Nim game inside an AdenScene, and checks the flags,
 * logic entries and views that follow. Each test seeds the scene with the progress its puzzle
 * starts from, then opens the puzzle by clicking through the room. The castle lock is driven by
 * script lines through RunPuzzleScript, the others by the scene's own clicks. Results are read
 * after Settle, except where a test looks at the state in between.
 */
using Quillmoor.Chapter1;
using Quillmoor.Game.Tests.Puzzles;
using Quillmoor.Puzzles;
using Quillmoor.Game.Tests.Chapter1.Room;
using Quillmoor.Persistence;
using Quillmoor.Platform.Hosting;

namespace Quillmoor.Game.Tests.Chapter1.Puzzles;

/// <summary>The three puzzles inside the real room, played through the real input path to what they unlock.</summary>
public sealed class PuzzlesInRoomTests
{
    [Fact]
    public void The_castle_lock_set_to_922_opens_the_castle_book()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        scene.Click("BtnShowCastle_AdenItem");
        scene.Click("BtnCastleShowSwitch_AdenItem");
        Assert.True(scene.Room.castleSwitch!.Enabled);

        // The same moves as in the verbs' own test: strip 0 is dragged to 9, and the other two are
        // wheeled to 2, one forwards and one backwards.
        RunPuzzleScript(scene, "drag CastleLock0 0 -1350 0.5\nwheel-on CastleLockCollider1 2\nwheel-on CastleLockCollider2 -8\n");

        // Through the fade the lock still reads the code that opened it; it rests once its page has gone.
        var gears = scene.Room.castleSwitch.rtList.Select(g => g!).ToList();
        // Must be checked before Settle: the lock page is still up here, and afterwards the gears
        // are back at their default position.
        Assert.True(scene.Item.castleSwitch!.Node!.ActiveInHierarchy);
        Assert.Equal([9, 2, 2], gears.Select(g => scene.Room.castleSwitch.JudgeValue(g)));
        scene.Settle();
        Assert.All(gears, g => Assert.Equal(scene.Room.castleSwitch._fDefaultX, scene.Room.castleSwitch.GetPosition(g)));

        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.UnlockCastle));
        Assert.True(scene.Logic(AdenLogicId.UnlockCastle));
        // The opened castle takes the place of the lock page, and the lock no longer runs.
        Assert.True(scene.Item.castle!.Node!.ActiveInHierarchy);
        Assert.False(scene.Item.castleSwitch!.Node!.ActiveInHierarchy);
        Assert.False(scene.Room.castleSwitch.Enabled);
    }

    [Fact]
    public void The_globe_turned_as_the_calendar_shows_opens()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom, PlayDataAden.UseLens);
        scene.Click("BtnShowGlobe_AdenItem");
        // A turn is an index into this array: 0 is right, 1 down, 2 left and 3 up. A list of 2, 0
        // would press left and then right.
        string[] arrows = [GlobeSwitch.BtnRight, GlobeSwitch.BtnDown, GlobeSwitch.BtnLeft, GlobeSwitch.BtnUp];
        // The order is read from this scene's own cache, so the test holds whatever turns were
        // drawn.
        foreach (int turn in scene.Cache.cacheAdenSetting.turnGlobesCorrectList!)
        {
            scene.Clicker.Click(arrows[turn]);
        }

        scene.Settle();
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.UnlockGlobe));
        Assert.True(scene.Logic(AdenLogicId.UnlockGlobe));
        Assert.False(scene.Room.globeSwitch!.Enabled);
    }

    [Fact]
    public void The_nim_game_is_won_by_real_moves_against_the_seeded_opponent()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom, PlayDataAden.UsePiece, PlayDataAden.UseChip);
        scene.Click("BtnShowMiddleDesk_AdenItem");
        scene.Click("BtnShowNim_AdenItem");
        var nim = scene.Room.playGameNim!;
        Assert.True(nim.bRun);

        // The loop ends when the board closes or CheckAllCoin turns false. The limit of 20 turns
        // keeps a game that never ends from hanging the test.
        for (int turn = 0; turn < 20 && scene.Item.nim!.Node!.ActiveInHierarchy && nim.CheckAllCoin(); turn++)
        {
            foreach (var coin in NimPlayer.PerfectTake(nim))
            {
                scene.Clicker.PressAt(coin.Rect.WorldBounds.Center);
                // Press and release each get a frame of their own, so the game sees them as
                // separate input.
                scene.Frames(1);
                scene.Clicker.Release();
                scene.Frames(1);
            }

            scene.Clicker.Click("BtnNimTake");
            // Gives the opponent's answer time to play before the next take is worked out.
            scene.Seconds(1);
        }

        // The board holds the win for a moment, then closes with the result.
        Assert.True(scene.Shown("NimWinMoment"));
        // The flag is not yet set while the win is on show; it comes only after WinMomentSeconds
        // have passed.
        Assert.False(scene.Flags.CheckRoomStateFinishd(PlayDataAden.WinNim));
        scene.Seconds(PlayGameNim.WinMomentSeconds);
        scene.Settle();
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.WinNim));
        Assert.False(scene.Flags.CheckRoomStateFinishd(PlayDataAden.LossNim));
        Assert.False(scene.Item.nim!.Node!.ActiveInHierarchy);
    }

    [Fact]
    public void The_nim_game_skipped_through_the_advertisement_counts_as_won()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom, PlayDataAden.UsePiece, PlayDataAden.UseChip);
        scene.Click("BtnShowMiddleDesk_AdenItem");
        scene.Click("BtnShowNim_AdenItem");
        scene.Click("BtnNimSkip");
        scene.Click("BtnAdsSkip");
        // The time the advertisement is given to run before the result is read.
        scene.Seconds(7);
        scene.Settle();

        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.WinNim));
        // A skip sets LossNim beside WinNim, whereas a game won by play leaves LossNim unset.
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.LossNim));
    }

    [Fact]
    public void The_room_shows_the_desk_board_without_its_coins_once_the_game_is_won_also_after_a_restart()
    {
        // This scene is disposed at the end of the block, before the second one starts.
        using (var scene = new AdenScene(PlayDataAden.StartRoom, PlayDataAden.UsePiece, PlayDataAden.UseChip))
        {
            Assert.False(scene.Shown("objNimEmptyLittle"));
            scene.Click("BtnShowMiddleDesk_AdenItem");
            scene.Click("BtnShowNim_AdenItem");
            scene.Click("BtnNimSkip");
            scene.Click("BtnAdsSkip");
            scene.Seconds(7);
            scene.Settle();
            // The desk board is looked at from the room, so the close-up has to be left first.
            scene.Click("BtnDetailBack");
            scene.Settle();
            Assert.True(scene.Shown("objNimEmptyLittle"));
        }

        // A fresh scene seeded with WinNim stands for the restart: the view must come from the
        // saved flags alone, with no Nim result played in it.
        using var again = new AdenScene(PlayDataAden.StartRoom, PlayDataAden.UsePiece, PlayDataAden.UseChip, PlayDataAden.WinNim);
        Assert.True(again.Shown("objNimEmptyLittle"));
    }

    /// <summary>
    /// Runs script lines on the scene's engine with the puzzle verbs registered; a failing line
    /// fails the test with the runner's own reason.
    /// </summary>
    private static void RunPuzzleScript(AdenScene scene, string script)
    {
        var runner = new ScriptRunner(scene.Engine);
        PuzzleScriptVerbs.Register(runner);
        runner.LoadText(script);
        Assert.True(runner.RunHeadless(60 * 30), runner.Failure);
    }
}
