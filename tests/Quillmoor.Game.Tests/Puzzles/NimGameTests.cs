using Quillmoor.Chapter1;
using Quillmoor.Puzzles;
using Quillmoor.Localisation;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Game.Tests.Puzzles;

public sealed class NimGameTests
{
    private const string Board = "Main/Rooms/Aden/Puzzles/NimBoard";

    /// <summary>Rows as counts, the draws the opponent gets, and the rows after its move. Every draw must be used.</summary>
    public static TheoryData<int[], int[], int[]> OpponentMoves() => new()
    {
        // one row left: the opponent takes it all
        { [0, 0, 3, 0, 0], [], [0, 0, 0, 0, 0] },

        // two rows
        { [1, 1, 0, 0, 0], [8], [1, 0, 0, 0, 0] },
        { [1, 1, 0, 0, 0], [7], [0, 1, 0, 0, 0] },
        { [1, 0, 3, 0, 0], [], [1, 0, 1, 0, 0] },
        { [0, 4, 0, 1, 0], [], [0, 1, 0, 1, 0] },
        { [2, 2, 0, 0, 0], [0], [1, 2, 0, 0, 0] },
        { [2, 2, 0, 0, 0], [4], [2, 1, 0, 0, 0] },
        { [0, 2, 0, 0, 5], [], [0, 2, 0, 0, 2] },
        { [0, 0, 3, 2, 0], [], [0, 0, 2, 2, 0] },
        { [0, 0, 3, 3, 0], [0], [0, 0, 2, 3, 0] },
        { [0, 0, 3, 0, 5], [], [0, 0, 3, 0, 3] },
        { [0, 0, 0, 5, 2], [], [0, 0, 0, 2, 2] },
        { [0, 0, 0, 4, 3], [], [0, 0, 0, 3, 3] },
        { [0, 0, 0, 4, 5], [0], [0, 0, 0, 3, 5] },
        { [0, 0, 0, 4, 5], [3], [0, 0, 0, 4, 4] },

        // three rows
        { [1, 1, 0, 4, 0], [], [1, 1, 0, 0, 0] },
        { [1, 0, 3, 1, 0], [], [1, 0, 0, 1, 0] },
        { [0, 2, 1, 1, 0], [], [0, 0, 1, 1, 0] },
        { [0, 2, 2, 3, 0], [0], [0, 1, 2, 3, 0] },
        { [0, 2, 2, 3, 0], [1, 8], [0, 2, 2, 2, 0] },
        { [0, 2, 2, 3, 0], [1, 7], [0, 2, 1, 3, 0] },

        // four rows: one coin, the second of the earliest of the first three rows with two or more, else the fourth row's first
        { [1, 1, 1, 3, 0], [], [1, 1, 1, 2, 0] },
        { [1, 2, 3, 4, 0], [], [1, 1, 3, 4, 0] },
        { [0, 2, 3, 4, 5], [], [0, 1, 3, 4, 5] },

        // five rows: a coin is picked by a draw of 0, later coins of its row go on draws below 8
        { [1, 2, 3, 4, 5], [0], [0, 2, 3, 4, 5] },
        { [1, 2, 3, 4, 5], [3, 0, 2], [1, 0, 3, 4, 5] },
        { [1, 2, 3, 4, 5], [3, 0, 8], [1, 1, 3, 4, 5] },
        { [1, 2, 3, 4, 5], [1, 1, 1, 0, 8, 7], [1, 2, 1, 4, 5] },
        { [1, 2, 3, 4, 5], [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], [1, 2, 3, 4, 4] },
    };

    [Theory]
    [MemberData(nameof(OpponentMoves))]
    public void The_opponent_moves_as_its_table_says(int[] before, int[] draws, int[] after)
    {
        using var scene = new PuzzleScene(Board);
        var nim = scene.Puzzle!.GetComponent<PlayGameNim>()!;
        var queue = new Queue<int>(draws);
        nim.drawSource = () => queue.Count > 0 ? queue.Dequeue() : throw new InvalidOperationException("an extra draw");
        SetRows(nim, before);
        Assert.Equal(CountRows(before), nim.RemainLine());

        nim.AIPlay();

        Assert.Equal(after, Rows(nim));
        Assert.Empty(queue);
    }

    [Fact]
    public void Coins_are_named_by_row_and_every_opening_starts_from_one_to_five()
    {
        using var scene = new PuzzleScene(Board);
        var nim = scene.Puzzle!.GetComponent<PlayGameNim>()!;
        Assert.Equal(25, nim.Coins.Count);
        Assert.Equal(new[] { "0", "0", "0", "0", "0", "1", "1" }, nim.Coins.Take(7).Select(c => c.Name));
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Rows(nim));
        Assert.Equal(PlayGameNim.Rules, nim.textRules!.Value);

        // A turn played, then the board closed during the opponent's wait and opened again.
        nim.bRun = true;
        nim.drawSource = () => 5;
        PressCoin(scene, nim, 20);
        PressCoin(scene, nim, 21);
        scene.Clicker.Click("BtnNimTake");
        Assert.Equal(new[] { 1, 2, 3, 4, 3 }, Rows(nim));
        Assert.False(nim.bPlayerRound);
        scene.Puzzle.SetActive(false);
        scene.Puzzle.SetActive(true);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, Rows(nim));
        Assert.True(nim.bPlayerRound);
    }

    [Fact]
    public void A_player_turn_takes_from_one_row_and_the_opponent_answers_half_a_second_later()
    {
        using var scene = new PuzzleScene(Board);
        var nim = scene.Puzzle!.GetComponent<PlayGameNim>()!;
        nim.bRun = true;
        nim.drawSource = () => 5;

        // Nothing chosen: the take button refuses and the turn stays.
        scene.Clicker.Click("BtnNimTake");
        Assert.Equal(LanguageMag.aden.A036, scene.ExceptionText);
        Assert.True(nim.bPlayerRound);

        // Two coins of row 4, then one of row 3: refused, the first choice stays.
        PressCoin(scene, nim, 20);
        PressCoin(scene, nim, 21);
        PressCoin(scene, nim, 15);
        Assert.Equal(LanguageMag.aden.A037, scene.ExceptionText);
        Assert.Equal(2, nim.chooseCoinList.Count);
        Assert.Equal("4", nim.strCurCoinLine);

        scene.Clicker.Click("BtnNimTake");
        Assert.Equal(new[] { 1, 2, 3, 4, 3 }, Rows(nim));
        Assert.False(nim.bPlayerRound);

        // 0.5 s later the opponent (five rows, no draw of 0) takes the last coin of the board.
        scene.Frames(20);
        Assert.Equal(new[] { 1, 2, 3, 4, 3 }, Rows(nim));
        scene.Frames(15);
        Assert.Equal(new[] { 1, 2, 3, 4, 2 }, Rows(nim));
        Assert.True(nim.bPlayerRound);
        Assert.True(nim.btnPlayerSubmit!.Interactable);
    }

    [Fact]
    public void Taking_the_last_row_wins_and_the_opponent_never_moves_again()
    {
        using var scene = new PuzzleScene(Board);
        var nim = scene.Puzzle!.GetComponent<PlayGameNim>()!;
        nim.bRun = true;
        nim.drawSource = () => throw new InvalidOperationException("the opponent moved");
        SetRows(nim, [0, 0, 2, 0, 0]);
        PressCoin(scene, nim, 10);
        PressCoin(scene, nim, 11);
        scene.Clicker.Click("BtnNimTake");
        scene.Frames(60);

        Assert.False(nim.CheckAllCoin());
        Assert.False(nim.btnPlayerSubmit!.Interactable);
        Assert.True(nim.bPlayerRound);
    }

    [Fact]
    public void The_skip_asks_for_a_video_and_a_watched_one_ends_the_game_as_a_win()
    {
        using var scene = new PuzzleScene(Board);
        var nim = scene.Puzzle!.GetComponent<PlayGameNim>()!;
        nim.bRun = true;

        // Declined: nothing changes.
        scene.Clicker.Click("BtnNimSkip");
        scene.Frames(30);
        scene.Clicker.Click("BtnAdsCancel");
        scene.Frames(30);
        Assert.True(nim.btnPlayerSubmit!.Interactable);

        scene.Clicker.Click("BtnNimSkip");
        scene.Frames(30);
        scene.Clicker.Click("BtnAdsSkip");

        // The video plays (or, on a channel without advertisements, succeeds at once).
        for (int i = 0; i < 60 * 7 && nim.btnPlayerSubmit.Interactable; i++)
        {
            scene.Frames(1);
        }

        Assert.False(nim.btnPlayerSubmit.Interactable);
        Assert.True(Quillmoor.Ui.MyFading.Inst!.bRunFade);
    }

    private static void PressCoin(PuzzleScene scene, PlayGameNim nim, int index)
    {
        scene.Clicker.PressAt(nim.Coins[index].Rect.WorldBounds.Center);
        scene.Frames(1);
        scene.Clicker.Release();
        scene.Frames(1);
    }

    private static int CountRows(int[] rows) => rows.Count(n => n > 0);

    private static void SetRows(PlayGameNim nim, int[] counts)
    {
        var coins = nim.Coins;
        for (int i = 0; i < coins.Count; i++)
        {
            coins[i].SetActive(i % 5 < counts[i / 5]);
        }
    }

    private static int[] Rows(PlayGameNim nim)
    {
        var rows = new int[5];
        IReadOnlyList<Node> coins = nim.Coins;
        for (int i = 0; i < coins.Count; i++)
        {
            if (coins[i].ActiveSelf)
            {
                rows[i / 5]++;
            }
        }

        return rows;
    }
}
