using System.Globalization;
using System.Text;
using Quillmoor.Chapter1;
using Quillmoor.Game.Tests.Puzzles;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Chapter1.Playthrough;

/// <summary>Chapter 1 played from a new game to its end, only as a player plays it: clicks, selections, drags, wheel steps and waits.</summary>
public sealed class ChapterOnePlaythroughTests
{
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
        Play(game, "new-game");
        Assert.True(game.Flags.CheckRoomStateFinishd(PlayDataAden.StartRoom));
        Play(game, "tin-soldier-and-chip", "castle-lock");
        RestartAndCompare(game);
        Play(game, "piece-on-board");
        if (skipNim)
        {
            Play(game, "skip-nim-by-advertisement");
            Assert.False(game.Shown("GameNim"));
        }
        else
        {
            WinNim(game);
        }

        Play(game, "necklace-ink-and-key");
        RestartAndCompare(game);
        Play(game, "record-lens-and-feather", "pen-on-calendar-and-castle");
        RestartAndCompare(game);
        Play(game, "lens-on-globe", "globe", "flower-folder-and-photo", "diary");

        AssertChapterEnded(game, skipNim);
        Assert.Equal(!skipNim, game.Cache.cacheDataAchieve.JudgeAchieve(AchieveType.AdenBoYiGaoShou));
    }

    /// <summary>Plays steps of the chapter's script, the globe turned as this save drew it.</summary>
    private static void Play(PlayerSession game, params string[] steps)
    {
        foreach (string step in steps)
        {
            ChapterOneScript.Play(step, s => game.Run(s), () => game.Cache.cacheAdenSetting.turnGlobesCorrectList!);
        }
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
}
