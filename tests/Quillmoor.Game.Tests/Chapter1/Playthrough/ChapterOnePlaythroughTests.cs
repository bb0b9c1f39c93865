using System.Globalization;
using System.Text;
using Quillmoor.Chapter1;
using Quillmoor.Game.Tests.Puzzles;
using Quillmoor.Puzzles;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Chapter1.Playthrough;

/// <summary>Chapter 1 played from a new game to its end, only as a player plays it: clicks, selections, drags, wheel steps and waits.</summary>
public sealed class ChapterOnePlaythroughTests
{
    private const string NewGame = """
        wait 3.5
        click TogUserPrivacy
        click BtnStartGame_UIStartPage
        wait 3
        expect-screen PassageWay
        click BtnOpenAdenRoom
        wait 1
        expect-visible TownWalkRoot
        click BtnSkipWalk
        wait 1
        walk
        advance-text
        expect-screen PlayingPage
        """;

    private const string TinSoldierAndChip = """
        click BtnShowTinSoldier_AdenItem
        wait 0.5
        click BtnTinSoldierHead_AdenItem
        wait 0.3
        click BtnTinSoldierHead_AdenItem
        wait 0.3
        click BtnTinSoldierHead_AdenItem
        wait 0.3
        click BtnTinSoldierHead_AdenItem
        wait 2
        click BtnGetChip_AdenItem
        click BtnDetailBack
        wait 0.5
        click BtnShowMannequin_AdenItem
        wait 0.5
        advance-text
        select 1050006
        click BtnSetChip_AdenItem
        wait 0.3
        advance-text
        click BtnDetailBack
        wait 0.5
        """;

    private const string CastleLock = """
        click BtnShowCastle_AdenItem
        wait 0.5
        click BtnCastleShowSwitch_AdenItem
        wait 0.3
        drag CastleLock0 0 -1350 0.5
        wheel-on CastleLockCollider1 2
        wheel-on CastleLockCollider2 -8
        wait 1
        click BtnGetPiece_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5
        """;

    private const string PieceOnBoard = """
        click BtnShowMiddleDesk_AdenItem
        wait 0.5
        click BtnShowNim_AdenItem
        wait 0.5
        select 1050001
        click BtnSetPiece_AdenItem
        wait 0.5
        """;

    private const string NecklaceInkAndKey = """
        click BtnGetNecklace_AdenItem
        click BtnDrawer0Open_AdenItem
        wait 0.5
        click BtnGetInk_AdenItem
        # The board's back action still returns to the desk; a second press closes the desk.
        click BtnDetailBack
        wait 0.5
        click BtnDetailBack
        wait 0.5
        click BtnShowMannequin_AdenItem
        wait 0.5
        advance-text
        click BtnGetDesk1DrawerKey_AdenItem
        click BtnDetailBack
        wait 0.5
        click BtnShowMiddleDesk_AdenItem
        wait 0.5
        select 1050007
        click BtnDrawer1Open_AdenItem
        wait 0.5
        advance-text
        click BtnGetFile4MotherNews2_AdenItem
        click BtnShowInkBottle_AdenItem
        wait 0.5
        select 1050008
        click BtnSetInk_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5
        click BtnDetailBack
        wait 0.5
        """;

    private const string RecordLensAndFeather = """
        click BtnShowRightDesk_AdenItem
        wait 0.5
        select 1050011
        click BtnDrawer3Open_AdenItem
        wait 0.5
        click BtnGetVinyRecord_AdenItem
        click BtnDetailBack
        wait 0.5
        click BtnShowGramophone_AdenItem
        wait 0.5
        select 1050012
        click BtnSetVinylRecord_AdenItem
        wait 18
        advance-text
        click BtnGetLens_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5
        click BtnTouchWindow_AdenItem
        wait 4.5
        click BtnGetFeather_AdenItem
        click BtnShowMiddleDesk_AdenItem
        wait 0.5
        click BtnShowInkBottle_AdenItem
        wait 0.5
        select 1050009
        click BtnSetFeather_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5
        """;

    private const string PenOnCalendarAndCastle = """
        click BtnShowCalendar_AdenItem
        wait 0.5
        select 1050010
        click BtnSetCalendarPen_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5
        click BtnShowCastle_AdenItem
        wait 0.5
        select 1050010
        click BtnSetPen_AdenItem
        wait 0.5
        click BtnGetFile1FatherNote_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5
        """;

    private const string LensOnGlobe = """
        click BtnShowGlobe_AdenItem
        wait 0.5
        select 1050013
        click BtnSetLens_AdenItem
        wait 0.5
        """;

    private const string FlowerFolderAndPhoto = """
        click BtnGetMREAS_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5
        click BtnShowPlant_AdenItem
        wait 0.5
        select 1050014
        click BtnSetMREAS_AdenItem
        click BtnGetFlower_AdenItem
        click BtnDetailBack
        wait 0.5
        click BtnShowFolder_AdenItem
        wait 0.5
        click BtnTakeFolderHide_AdenItem
        click BtnGetFile2MotherNews1_AdenItem
        click BtnShowWastelandExcerpt_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5
        click BtnWallLampSwitch_AdenItem
        click BtnWallLampSwitch_AdenItem
        click BtnWallLampSwitch_AdenItem
        click BtnShowWallPhoto_AdenItem
        wait 0.5
        click BtnGetFile3SisterLetter_AdenItem
        click BtnDetailBack
        wait 0.5
        """;

    private const string Diary = """
        click BtnShowMiddleDesk_AdenItem
        wait 0.5
        click BtnShowDiary_AdenItem
        wait 0.5
        advance-text
        select 1050002
        click BtnDiarySetFile_AdenItem
        select 1050003
        click BtnDiarySetFile_AdenItem
        select 1050004
        click BtnDiarySetFile_AdenItem
        select 1050005
        click BtnDiarySetFile_AdenItem
        select 1050015
        click BtnDiarySetFile_AdenItem
        wait 1
        walk
        expect-screen PassageWay
        """;

    private const string SkipNimByAdvertisement = """
        click BtnNimSkip
        wait 0.5
        click BtnAdsSkip
        wait 7
        """;

    private const string ContinueIntoRoom = """
        wait 3.5
        click TogUserPrivacy
        click BtnContinue_UIStartPage
        wait 3
        expect-screen PassageWay
        click BtnOpenAdenRoom
        wait 1
        expect-screen PlayingPage
        """;

    // The same chapter twice: once with the Nim game won (its first-attempt achievement), once skipped through
    // the advertisement. Both quit and restart the game on the way and find the room as they left it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_game_plays_chapter_one_to_its_end_and_a_restart_resumes_the_room_as_it_was(bool skipNim)
    {
        using var game = new PlayerSession();
        game.Run(NewGame);
        Assert.True(game.Flags.CheckRoomStateFinishd(PlayDataAden.StartRoom));
        game.Run(TinSoldierAndChip);
        game.Run(CastleLock);
        RestartAndCompare(game);
        game.Run(PieceOnBoard);
        if (skipNim)
        {
            game.Run(SkipNimByAdvertisement);
            Assert.False(game.Shown("GameNim"));
        }
        else
        {
            WinNim(game);
        }

        game.Run(NecklaceInkAndKey);
        RestartAndCompare(game);
        game.Run(RecordLensAndFeather);
        game.Run(PenOnCalendarAndCastle);
        RestartAndCompare(game);
        game.Run(LensOnGlobe);
        TurnGlobe(game);
        game.Run(FlowerFolderAndPhoto);
        game.Run(Diary);

        AssertChapterEnded(game, skipNim);
        Assert.Equal(!skipNim, game.Cache.cacheDataAchieve.JudgeAchieve(AchieveType.AdenBoYiGaoShou));
    }

    private static void AssertChapterEnded(PlayerSession game, bool skippedNim)
    {
        Assert.Null(AdenRoomCtr.Inst);
        foreach (var flag in Enum.GetValues<PlayDataAden>())
        {
            bool expected = flag != PlayDataAden.LossNim || skippedNim;
            Assert.True(expected == game.Flags.CheckRoomStateFinishd(flag), $"flag {flag}");
        }

        var logic = game.Cache.MyCacheLogicData;
        for (int id = AdenLogicId.UnlockCastle; id <= AdenLogicId.FinishRoom; id++)
        {
            bool expected = id != AdenLogicId.LossNim || skippedNim;
            Assert.True(expected == logic.CheckLogicContain(id), $"logic {id}");
        }

        var held = BackpackController.Inst!.GetBackpackItemDatas();
        Assert.DoesNotContain(held, id => id is >= 1050001 and <= 1050015);
        Assert.True(game.Cache.cacheDataAchieve.JudgeAchieve(AchieveType.AdenSuXing));
        Assert.True(game.Cache.cacheDataAchieve.JudgeAchieve(AchieveType.AdenHuangYuan));

        // Chapter 1's lamp in the passage way is lit, and its door answers that the chapter has ended.
        Assert.True(UIManager.Inst!.aryPasswayRoomLight[1]!.Node.ActiveInHierarchy);
        game.Run("click BtnOpenAdenRoom\nwait 0.3\nexpect-tip " + LanguageMag.common.A052 + "\nexpect-screen PassageWay");
        Assert.Null(AdenRoomCtr.Inst);
        game.AssertLogClean();
    }

    /// <summary>Quits in the room view, starts the game again on the same save and walks back in: the room looks the same.</summary>
    private static void RestartAndCompare(PlayerSession game)
    {
        var before = RoomView();
        var flags = game.Flags.AdenRoomStates.ToList();
        var held = BackpackController.Inst!.GetBackpackItemDatas().ToList();

        game.Restart();
        game.Run(ContinueIntoRoom);

        Assert.Equal(flags, game.Flags.AdenRoomStates);
        Assert.Equal(held, BackpackController.Inst!.GetBackpackItemDatas());
        Assert.Equal(before, RoomView());
    }

    /// <summary>Every node of the room view with whether it is shown and the picture it shows.</summary>
    private static List<string> RoomView()
    {
        var room = AdenRoomCtr.Inst!.Scene.FindNode("SubRoom0", true)!;
        var lines = new List<string>();
        Collect(room, lines);
        return lines;
    }

    private static void Collect(Platform.Scene.Node node, List<string> lines)
    {
        lines.Add($"{node.Path} {node.ActiveSelf} {node.GetComponent<Platform.Widgets.Image>()?.Picture}");
        foreach (var child in node.Children)
        {
            Collect(child, lines);
        }
    }

    /// <summary>Plays the board to a win: each turn presses the coins a perfect player takes, then the take button.</summary>
    private static void WinNim(PlayerSession game)
    {
        var nim = AdenRoomCtr.Inst!.playGameNim!;
        for (int turn = 0; turn < 20 && game.Shown("GameNim") && nim.CheckAllCoin(); turn++)
        {
            var script = new StringBuilder();
            foreach (var coin in NimPlayer.PerfectTake(nim))
            {
                var p = coin.Rect.WorldBounds.Center;
                script.Append(CultureInfo.InvariantCulture, $"press {p.X} {p.Y}\nrelease\n");
            }

            script.Append("click BtnNimTake\nwait 1.5\n");
            game.Run(script.ToString());
        }

        // The win shows on the board for a moment before it closes.
        Assert.True(game.Shown("NimWinMoment"));
        game.Run("wait 2");
        Assert.False(game.Shown("GameNim"));
    }

    /// <summary>Turns the globe in the order the calendar shows (this save's answer).</summary>
    private static void TurnGlobe(PlayerSession game)
    {
        string[] arrows = [GlobeSwitch.BtnRight, GlobeSwitch.BtnDown, GlobeSwitch.BtnLeft, GlobeSwitch.BtnUp];
        var script = new StringBuilder();
        foreach (int turn in game.Cache.cacheAdenSetting.turnGlobesCorrectList!)
        {
            script.Append("click ").Append(arrows[turn]).Append("\nwait 0.6\n");
        }

        script.Append("wait 1\n");
        game.Run(script.ToString());
    }
}
