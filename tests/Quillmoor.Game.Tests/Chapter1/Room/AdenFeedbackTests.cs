/*
 * Plays short stretches of Aden's room through a simulated pointer and checks the answers a player
 * would see: lit gears, turn lines, marks, glows and moving pictures. Each test builds its own
 * AdenScene from the flags that put the room at the wanted point, opens pages by node name, then
 * reads the puzzle objects, nodes or save flags. Time is moved on by hand with Frames, Seconds or
 * Settle, so the waits are part of what is checked. Tap is for presses where the exact spot
 * matters.
 */
using System.Numerics;
using Quillmoor.Chapter1;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Puzzles;

namespace Quillmoor.Game.Tests.Chapter1.Room;

/// <summary>What the room answers with: hit areas as drawn, turning digits, the board's turns, the moments of success and the playing record.</summary>
public sealed class AdenFeedbackTests
{
    // A press on a part of the object away from its small original target: a leaf of the plant, the pot, a pane of the window.
    [Theory]
    [InlineData("BtnShowPlant_AdenItem", 790f, 760f, AdenItemCtr.ItemMREAS, PlayDataAden.UseMREAS)]
    [InlineData("BtnShowPlant_AdenItem", 910f, 950f, AdenItemCtr.ItemMREAS, PlayDataAden.UseMREAS)]
    [InlineData(null, 150f, 250f, 0, PlayDataAden.TouchedWindow)]
    [InlineData(null, 290f, 450f, 0, PlayDataAden.TouchedWindow)]
    public void The_whole_object_as_drawn_takes_the_click(string? page, float x, float y, int item, PlayDataAden expected)
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom, PlayDataAden.PlayedGramophone);
        // A null page means the object is pressed straight from the room view, as in the two
        // window rows; the plant rows open their page first.
        if (page is not null)
        {
            scene.Click(page);
        }

        // Zero stands for no item. The plant rows must hold and select theirs before the press,
        // since the flag they expect is that of the item being used.
        if (item != 0)
        {
            scene.Give(item);
            scene.Select(item);
        }

        scene.Clicker.PressAt(new Vector2(x, y));
        scene.Frames(1);
        scene.Clicker.Release();
        scene.Frames(3);
        Assert.True(scene.Flags.CheckRoomStateFinishd(expected));
    }

    [Fact]
    public void The_castle_digits_turn_by_arrows_and_clicks_show_where_the_pointer_is_and_the_open_castle_lights_up()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        scene.Click("BtnShowCastle_AdenItem");
        scene.Click("BtnCastleShowSwitch_AdenItem");
        var castleLock = scene.Room.castleSwitch!;
        Assert.True(castleLock.bTurnByClick);

        // Resting over a gear lights it; elsewhere nothing is lit.
        var gear1 = scene.Node("CastleLockGear1").Rect.WorldBounds;
        scene.Clicker.MoveTo(gear1.Center);
        scene.Frames(2);
        Assert.Equal([false, true, false], Glints(scene));
        scene.Clicker.MoveTo(new Vector2(100, 100));
        scene.Frames(2);
        Assert.Equal([false, false, false], Glints(scene));

        // The arrows turn one digit each way; a click on the upper half of a gear turns it on, the lower half back.
        scene.Clicker.Click("CastleArrowDown0");
        // Gear 0 carries the hundreds and a digit wraps, so one step down turns 0 into 9 and the
        // number into 900. Two steps up on gear 1, the tens, then make 920.
        Assert.Equal(900, castleLock.iCurResult);
        scene.Clicker.Click("CastleArrowUp1");
        scene.Clicker.Click("CastleArrowUp1");
        Assert.Equal(920, castleLock.iCurResult);
        // Y grows downwards, so Bottom - 20 lies in the lower half and Y + 20 in the upper. Gear 2
        // carries the units: a step back wraps 920 to 929, and two steps on give 920 and then 921.
        var gear2 = scene.Node("CastleLockGear2").Rect.WorldBounds;
        Tap(scene, new Vector2(gear2.Center.X, gear2.Bottom - 20));
        Assert.Equal(929, castleLock.iCurResult);
        Tap(scene, new Vector2(gear2.Center.X, gear2.Y + 20));
        Tap(scene, new Vector2(gear2.Center.X, gear2.Y + 20));
        Assert.Equal(921, castleLock.iCurResult);
        // 921 is one step short of the answer, so the castle must still be locked; the next tap
        // makes 922 and opens it.
        Assert.False(scene.Flags.CheckRoomStateFinishd(PlayDataAden.UnlockCastle));
        Tap(scene, new Vector2(gear2.Center.X, gear2.Y + 20));
        scene.Settle();

        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.UnlockCastle));
        Assert.True(scene.Shown("CastleUnLock"));
        // This has to be read before the two seconds run, while the moment is still playing; after
        // them the glow must be hidden again.
        Assert.True(Moment(scene, "CastleDetail").IsPlaying, "the opened castle lights up");
        scene.Seconds(2);
        Assert.False(scene.Shown("CastleDetail/UnlockGlow"));

        // Back in the room, the small castle's lock reads the number.
        scene.Click("BtnDetailBack");
        Assert.True(scene.Shown("objCastleUnLockLittle"));
        // The texts are joined in the order they are found, so a right set of digits in the wrong
        // order fails too.
        Assert.Equal("922", string.Concat(scene.Node("objCastleUnLockLittle").GetComponentsInChildren<Text>(true).Select(t => t.Value)));
    }

    [Fact]
    public void The_board_says_whose_turn_it_is_and_marks_the_coins_the_opponent_took()
    {
        // The piece and the chip must both be in place, or the turn line would name what is
        // missing and no coin could be chosen.
        using var scene = new AdenScene(PlayDataAden.StartRoom, PlayDataAden.UsePiece, PlayDataAden.UseChip);
        scene.Click("BtnShowMiddleDesk_AdenItem");
        scene.Click("BtnShowNim_AdenItem");
        var nim = scene.Room.playGameNim!;
        Assert.Equal(PlayGameNim.TurnPlayer, nim.textTurn!.Value);
        Assert.All(nim.traTakenMarks!.Children, m => Assert.False(m.ActiveSelf));

        Tap(scene, nim.Coins[24].Rect.WorldBounds.Center);
        scene.Clicker.Click("BtnNimTake");
        Assert.Equal(PlayGameNim.TurnOpponent, nim.textTurn.Value);
        // The snapshot is taken while the turn line names the opponent, after the player's own
        // take, so the coins that vanish in the next second are the opponent's.
        var before = nim.Coins.Select(c => c.ActiveSelf).ToArray();
        scene.Seconds(1);

        Assert.Equal(PlayGameNim.TurnPlayer, nim.textTurn.Value);
        var taken = Enumerable.Range(0, 25).Where(i => before[i] && !nim.Coins[i].ActiveSelf).ToList();
        // Two empty lists would compare as equal below, so the opponent must first be shown to
        // have taken something. Mark i belongs to coin i, and both lists run in ascending order.
        Assert.NotEmpty(taken);
        var marked = Enumerable.Range(0, 25).Where(i => nim.traTakenMarks.Children[i].ActiveSelf).ToList();
        Assert.Equal(taken, marked);
    }

    // Before the piece and the chip are both in place the board says what is missing, in its turn line and on a pressed coin.
    [Theory]
    [InlineData(new PlayDataAden[0], "A023")]
    [InlineData(new[] { PlayDataAden.UseChip }, "A023")]
    [InlineData(new[] { PlayDataAden.UsePiece }, "A024")]
    public void A_board_that_cannot_start_says_what_is_missing_and_takes_no_coin(PlayDataAden[] flags, string key)
    {
        using var scene = new AdenScene([PlayDataAden.StartRoom, .. flags]);
        scene.Click("BtnShowMiddleDesk_AdenItem");
        scene.Click("BtnShowNim_AdenItem");
        var nim = scene.Room.playGameNim!;
        // A missing piece is reported first: A023 is expected with or without the chip, and A024
        // once the piece alone is in place.
        string word = AdenRemarkTests.Text(key);
        Assert.Equal(word, nim.textTurn!.Value);

        Tap(scene, nim.Coins[20].Rect.WorldBounds.Center);
        Assert.Equal(word, scene.AutoHideText);
        Assert.Empty(nim.chooseCoinList);
        // Fifteen coins are active on a board that has not begun, and the refused press must leave
        // that count as it was.
        Assert.Equal(15, nim.Coins.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void Placing_the_piece_before_the_mannequin_wakes_says_there_is_nobody_to_play_and_waking_it_starts_the_game()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        scene.Give(AdenItemCtr.ItemPiece);
        scene.Click("BtnShowMiddleDesk_AdenItem");
        scene.Click("BtnShowNim_AdenItem");
        scene.Select(AdenItemCtr.ItemPiece);
        scene.Click("BtnSetPiece_AdenItem");
        var nim = scene.Room.playGameNim!;
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataAden.UsePiece));
        Assert.Equal(AdenRemarkTests.Text("A024"), scene.AutoHideText);
        Assert.Equal(AdenRemarkTests.Text("A024"), nim.textTurn!.Value);

        // Once the chip is in, the same board is the player's to play.
        scene.Click("BtnDetailBack");
        // Two steps back are needed, from the board to the desk and from the desk to the room, so
        // that both pages are opened afresh after the chip flag is set.
        scene.Click("BtnDetailBack");
        scene.Item.SetPlayedSth(PlayDataAden.UseChip);
        scene.Click("BtnShowMiddleDesk_AdenItem");
        scene.Click("BtnShowNim_AdenItem");
        Assert.Equal(PlayGameNim.TurnPlayer, nim.textTurn.Value);
        Tap(scene, nim.Coins[20].Rect.WorldBounds.Center);
        Assert.Single(nim.chooseCoinList);
    }

    [Fact]
    public void The_record_turns_and_notes_rise_while_it_plays()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom, PlayDataAden.UseVinylRecord);
        scene.Click("BtnShowGramophone_AdenItem");
        scene.Seconds(1);
        var playing = scene.Node("GramophonePlaying");
        var glint = scene.Node("RecordGlint");
        var pictures = new HashSet<string>();
        var places = new HashSet<Vector2>();
        var notes = playing.Children.Where(n => n.Name.StartsWith("MusicNote", StringComparison.Ordinal)).ToList();
        float brightestNote = 0;
        // Sampling after each frame catches changes a single look would miss. The sets keep
        // distinct values only, so a still record would leave one picture and one place.
        for (int i = 0; i < 180; i++)
        {
            scene.Frames(1);
            pictures.Add(playing.GetComponent<Image>()!.Picture!);
            places.Add(glint.Rect.AnchoredPosition);
            // Takes the brightest of the notes at any frame, so it does not matter which note
            // rises or when.
            brightestNote = Math.Max(brightestNote, notes.Max(n => n.GetComponent<CanvasGroup>()!.Alpha));
        }

        Assert.True(TestGame.Visible(playing));
        Assert.Equal(2, pictures.Count);
        Assert.True(places.Count > 10, "the glint runs round the record");
        Assert.Equal(3, notes.Count);
        Assert.True(brightestNote > 0.5f, "notes rise from the horn");
    }

    [Fact]
    public void The_soldiers_head_coming_off_is_a_moment_of_light()
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        scene.Click("BtnShowTinSoldier_AdenItem");
        for (int i = 0; i < 4; i++)
        {
            scene.Click("BtnTinSoldierHead_AdenItem");
        }

        // The wait ends 0.2 seconds after the head's take-off time, late enough for the moment to
        // have begun and early enough for it to be still playing.
        scene.Seconds(AdenSequences.TinHeadTakeOffSeconds + 0.2f);
        Assert.True(Moment(scene, "TinSoldierDetail").IsPlaying);
    }

    /// <summary>
    /// Lists gears 0 to 2 in order, so the middle gear alone lit reads false, true, false.
    /// </summary>
    private static bool[] Glints(AdenScene scene) =>
        [.. Enumerable.Range(0, 3).Select(i => scene.Shown("CastleGlint" + i))];

    /// <summary>
    /// Single makes the test fail when the page holds no such moment or more than one.
    /// </summary>
    private static UnlockMoment Moment(AdenScene scene, string page) =>
        scene.Node(page).GetComponentsInChildren<UnlockMoment>(true).Single();

    /// <summary>
    /// The frame between press and release lets the scene run once with the pointer held down; the
    /// two after it give the result time to show.
    /// </summary>
    private static void Tap(AdenScene scene, Vector2 at)
    {
        scene.Clicker.PressAt(at);
        scene.Frames(1);
        scene.Clicker.Release();
        scene.Frames(2);
    }
}
