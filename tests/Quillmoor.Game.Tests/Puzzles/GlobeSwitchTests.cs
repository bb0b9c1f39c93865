/*
 * Drives the globe puzzle by clicking its arrow buttons and checks the recorded turns, the
 * remaining count, the pictures and the unlock callback. The right order is rolled for each game,
 * so tests fetch it with Answer and enter it through Turn, which maps each value to a button.
 * StartGame(true) has to come before any click that should count.
 */
using Quillmoor.Chapter1;
using Quillmoor.Puzzles;
using Quillmoor.Localisation;

namespace Quillmoor.Game.Tests.Puzzles;

public sealed class GlobeSwitchTests
{
    /// <summary>
    /// Maps each turn value, as stored in the solution, to the button that enters it.
    /// </summary>
    private static readonly Dictionary<int, string> Arrows = new()
    {
        [(int)TurnGlobesState.Right_MiddleLamp] = GlobeSwitch.BtnRight,
        [(int)TurnGlobesState.Down_Castle] = GlobeSwitch.BtnDown,
        [(int)TurnGlobesState.Left_Gramophone] = GlobeSwitch.BtnLeft,
        [(int)TurnGlobesState.Up_Nim] = GlobeSwitch.BtnUp,
    };

    [Fact]
    public void The_globe_listens_only_while_its_page_has_started_it()
    {
        using var scene = new PuzzleScene("Main/Rooms/Aden/Puzzles/Globe");
        var globe = scene.Puzzle!.GetComponent<GlobeSwitch>()!;
        Assert.False(globe.Enabled);
        scene.Clicker.Click(GlobeSwitch.BtnUp);
        Assert.Empty(globe.turnGlobesList);

        globe.StartGame(true);
        scene.Clicker.Click(GlobeSwitch.BtnUp);
        Assert.Equal(new[] { (int)TurnGlobesState.Up_Nim }, globe.turnGlobesList);
        // The picture number follows the turns left: four at the start, three after one click.
        Assert.Equal("Main/Aden/Art/GlobeTimes3", globe.imgGlobesTimes!.Picture);
        Assert.Equal("Main/Aden/Art/GlobeTurn3", globe.imgGlobesState!.Picture);

        globe.StartGame(false);
        scene.Clicker.Click(GlobeSwitch.BtnDown);
        // The one entry is the Up turn from before. Stopping makes the globe deaf to clicks but
        // leaves the list as it is.
        Assert.Single(globe.turnGlobesList);
    }

    // Positions of the answer entered: the same four turns in another order must fail as surely as a repeat.
    [Theory]
    [InlineData(0, 1, 2, 2)]
    [InlineData(1, 2, 3, 0)]
    [InlineData(1, 0, 2, 3)]
    [InlineData(0, 1, 3, 2)]
    [InlineData(3, 2, 1, 0)]
    public void A_wrong_order_says_it_will_not_open_and_starts_over(int a, int b, int c, int d)
    {
        using var scene = new PuzzleScene("Main/Rooms/Aden/Puzzles/Globe");
        var globe = scene.Puzzle!.GetComponent<GlobeSwitch>()!;
        int unlocks = 0;
        globe.onUnlockGlobe = () => unlocks++;
        var answer = Answer(scene);
        globe.StartGame(true);
        // The row holds positions in the answer, not turn values, so it is wrong for whatever
        // order was rolled. With an answer of 2, 3, 1, 0 the row 0, 1, 2, 2 clicks 2, 3, 1, 1.
        Turn(scene, [answer[a], answer[b], answer[c], answer[d]]);

        Assert.Equal(0, unlocks);
        Assert.Equal(LanguageMag.aden.A034, scene.AutoHideText);
        // The fourth wrong turn refills the count to 4 and empties the list at once, with no
        // restart of the page.
        Assert.Equal(4, globe.iCurGlobesTimes);
        Assert.Empty(globe.turnGlobesList);
        Assert.Equal("Main/Aden/Art/GlobeTimes4", globe.imgGlobesTimes!.Picture);
        Assert.Equal("Main/Aden/Art/GlobeTurn0", globe.imgGlobesState!.Picture);

        // The next four turns are a fresh attempt.
        Turn(scene, answer);
        Assert.Equal(0, globe.iCurGlobesTimes);
        Assert.Equal(1, unlocks);
    }

    [Fact]
    public void The_right_order_opens_it_and_later_turns_change_nothing()
    {
        using var scene = new PuzzleScene("Main/Rooms/Aden/Puzzles/Globe");
        var globe = scene.Puzzle!.GetComponent<GlobeSwitch>()!;
        int unlocks = 0;
        globe.onUnlockGlobe = () => unlocks++;
        globe.StartGame(true);
        Turn(scene, Answer(scene));

        Assert.Equal(1, unlocks);
        Assert.Null(scene.AutoHideText);
        // A solved globe stays at 0 turns left, and that keeps it apart from a failed attempt,
        // which goes back to 4.
        Assert.Equal(0, globe.iCurGlobesTimes);
        Assert.Empty(globe.turnGlobesList);
        Assert.Equal("Main/Aden/Art/GlobeTimes0", globe.imgGlobesTimes!.Picture);

        // Any direction would do here; the click must not start a new attempt or call the unlock a
        // second time.
        Turn(scene, [0]);
        Assert.Equal(0, globe.iCurGlobesTimes);
        Assert.Empty(globe.turnGlobesList);
        Assert.Equal(1, unlocks);
    }

    [Fact]
    public void Closing_the_page_mid_attempt_discards_the_partial_turns()
    {
        using var scene = new PuzzleScene("Main/Rooms/Aden/Puzzles/Globe");
        var globe = scene.Puzzle!.GetComponent<GlobeSwitch>()!;
        var answer = Answer(scene);
        globe.StartGame(true);
        // Three turns leave the attempt one short of being judged. Were they kept, the next click
        // would complete 1, 2, 3, 0 by position, fail, and show the text that the last assertion
        // expects to be absent.
        Turn(scene, [answer[1], answer[2], answer[3]]);
        globe.StartGame(false);
        globe.StartGame(true);
        Assert.Equal(4, globe.iCurGlobesTimes);
        Assert.Empty(globe.turnGlobesList);

        Turn(scene, answer);
        Assert.Equal(0, globe.iCurGlobesTimes);
        Assert.Null(scene.AutoHideText);
    }

    /// <summary>
    /// Returns the rolled solution after checking that it holds 0 to 3 once each. The wrong orders
    /// rely on that, since a repeated value could make a swapped order right, and so does the
    /// lookup in Arrows.
    /// </summary>
    private static List<int> Answer(PuzzleScene scene)
    {
        var answer = scene.Cache.cacheAdenSetting.turnGlobesCorrectList;
        Assert.NotNull(answer);
        Assert.Equal(new[] { 0, 1, 2, 3 }, answer.Order());
        return answer;
    }

    private static void Turn(PuzzleScene scene, IEnumerable<int> turns)
    {
        foreach (int t in turns)
        {
            scene.Clicker.Click(Arrows[t]);
        }
    }
}
