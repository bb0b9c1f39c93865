using Quillmoor.Chapter2;
using Quillmoor.Config;
using Quillmoor.Game.Tests.Chapter1.Playthrough;
using Quillmoor.Localisation;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Chapter2Playthrough;

/// <summary>
/// A new game played through chapter 1 and then chapter 2 from its door to its closing story, only as a
/// player plays: clicks, selections, drags, wheel steps, turns and waits. What the save drew (the globe's
/// turns, the dial's symbols) is read from the save, as the player reads it off the screen.
/// </summary>
public sealed class ChapterTwoPlaythroughTests
{
    private const string ContinueIntoNadiasRoom = """
        wait 3.5
        click TogUserPrivacy
        click BtnContinue_UIStartPage
        wait 3
        expect-screen PassageWay
        click BtnOpenNadiaRoom
        wait 1.5
        expect-screen PlayingPage
        """;

    /// <summary>Nodes of the room view a restart may bring back otherwise than they were left; none today.</summary>
    private static readonly HashSet<string> RoomFaultsAfterRestart = [];

    [Fact]
    public void A_new_game_plays_both_chapters_to_their_ends_and_two_restarts_in_chapter_two_find_the_room_as_it_was_left()
    {
        using var game = new PlayerSession();
        ChapterOneScript.Play(s => game.Run(s), () => game.Cache.cacheAdenSetting.turnGlobesCorrectList!);
        Assert.True(game.Flags.CheckRoomStateFinishd(PlayDataAden.FinishRoom));
        var logicAfterChapterOne = game.Cache.MyCacheLogicData.GetLogicDatas();

        Play(game, "chapter2-living-and-hall.txt");
        RestartAndCompare(game);
        Play(game, "chapter2-tv-and-music-room.txt");
        RestartAndCompare(game);
        Play(game, "chapter2-to-the-end.txt");

        AssertChapterEnded(game, logicAfterChapterOne);
    }

    private static void Play(PlayerSession game, string file) => PlaythroughScripts.Play(file, s => game.Run(s), stand => stand switch
    {
        "@dial" => Dial(game),
        _ => throw new InvalidOperationException("no stand-in " + stand),
    });

    /// <summary>The dial as this save lays it out; the dial on screen stands where the script aims.</summary>
    private static string Dial(PlayerSession game)
    {
        Assert.Equal(PlaythroughScripts.DialPivot, game.Find(Quillmoor.Puzzles.CabinetSwitch.strPointerName)!.Rect.WorldPosition);
        return PlaythroughScripts.Dial(game.Cache.cacheNadiaSetting.aryCabinetCorrect!);
    }

    private static void AssertChapterEnded(PlayerSession game, List<int> logicAfterChapterOne)
    {
        Assert.Null(NadiaRoomCtr.Inst);
        var nadia = game.Cache.NadiaRoomCache;

        // No logic of the chapter sets StartRoom or FinishTrophyCG; every other flag is the player's doing.
        foreach (var flag in Enum.GetValues<PlayDataNadia>())
        {
            bool expected = flag is not (PlayDataNadia.None or PlayDataNadia.StartRoom or PlayDataNadia.FinishTrophyCG);
            Assert.True(expected == nadia.CheckRoomStateFinishd(flag), $"flag {flag}");
        }

        // The chapter's logic ids (the Logic table's chapter-2 rows) and nothing else joined chapter 1's.
        var chapterTwoLogic = LogicCfgManager.Instance.TableDataDict.Values.Where(c => c.ChapterId == 2).Select(c => c.ID);
        Assert.Equal(logicAfterChapterOne.Concat(chapterTwoLogic).Order(), game.Cache.MyCacheLogicData.GetLogicDatas().Order());

        foreach (var achievement in new[] { AchieveType.NadiaJieMiDaShi, AchieveType.NadiaTuZi, AchieveType.NadiaWuXie })
        {
            Assert.True(game.Cache.cacheDataAchieve.JudgeAchieve(achievement), achievement.ToString());
        }

        var held = BackpackController.Inst!.GetBackpackItemDatas();
        Assert.DoesNotContain(held, id => id is >= NadiaItems.AdenFlower and <= NadiaItems.Gemstone);

        // Chapter 2's lamp in the passage way is lit, and its door answers that the chapter has ended.
        Assert.True(UIManager.Inst!.aryPasswayRoomLight[2]!.Node.ActiveInHierarchy);
        game.Run("expect-screen PassageWay\nclick BtnOpenNadiaRoom\nwait 0.3\nexpect-tip " + LanguageMag.common.A054 + "\nexpect-screen PassageWay");
        Assert.Null(NadiaRoomCtr.Inst);
        game.AssertLogClean();
    }

    /// <summary>
    /// Quits in the living room, starts the game again on the same save and walks back in through the door:
    /// the progress, the backpack and the room look the same.
    /// </summary>
    private static void RestartAndCompare(PlayerSession game)
    {
        var flags = game.Cache.NadiaRoomCache.NadiaRoomStates.ToList();
        var held = BackpackController.Inst!.GetBackpackItemDatas().ToList();
        var before = RoomView(game);

        game.Restart();
        game.Run(ContinueIntoNadiasRoom);

        Assert.Equal(flags, game.Cache.NadiaRoomCache.NadiaRoomStates);
        Assert.Equal(held, BackpackController.Inst!.GetBackpackItemDatas());
        var after = RoomView(game);
        var diff = before.Keys.Union(after.Keys)
            .Where(k => !RoomFaultsAfterRestart.Any(f => k.EndsWith(f, StringComparison.Ordinal)) && before.GetValueOrDefault(k) != after.GetValueOrDefault(k))
            .Select(k => k + ": " + before.GetValueOrDefault(k) + " -> " + after.GetValueOrDefault(k)).ToList();
        Assert.True(diff.Count == 0, string.Join("\n", diff));
    }

    /// <summary>The living room as shown: every node under it that is on screen, with its picture.</summary>
    private static Dictionary<string, string> RoomView(PlayerSession game)
    {
        var map = new Dictionary<string, string>();
        void Walk(Node n, string path)
        {
            map[path] = n.ActiveSelf + " " + n.GetComponent<Image>()?.Picture;
            if (!n.ActiveSelf)
            {
                return;
            }

            foreach (var c in n.Children)
            {
                Walk(c, path + "/" + c.Name);
            }
        }

        Assert.True(game.Shown("SubRoom1"), "the restart is taken in the living room");
        foreach (string top in new[] { "SubRoom1", "objSceneNoColor", "BtnLeft_Nadia", "BtnRight_Nadia" })
        {
            Walk(game.Find(top)!, top);
        }

        return map;
    }
}
