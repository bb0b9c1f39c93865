/*
 * Tests the cloth cabinet's jigsaw in two ways: pieces set straight onto the board to check the
 * solved test, and pieces dragged while the board is turned by its buttons. Places holds the
 * solved positions in board space, and the helpers convert them through the board's matrix, so
 * they hold at whatever turn the board has. Start must run before a test plays, as it hooks the
 * unlock counter and opens the puzzle. Bench frames then let turns and the delayed unlock finish.
 */
using System.Numerics;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Scene;
using Quillmoor.Puzzles;

namespace Quillmoor.Game.Tests.Chapter2Puzzles;

/// <summary>The cloth cabinet's jigsaw: its solved test on placed pieces, and its rules played by drags and presses.</summary>
public sealed class ClothCabinetSwitchTests
{
    private const string Template = "Main/Rooms/Nadia/Puzzles/ClothCabinetSwitch";
    /// <summary>
    /// The height of an equilateral triangle with sides of 100, about 86.6; the solved places are
    /// laid out in these rows.
    /// </summary>
    private static readonly float H = 100 * MathF.Sqrt(3) / 2;

    /// <summary>Each piece's place in the finished dress, on the board at rest.</summary>
    private static readonly Vector2[] Places = [new(0, -2 * H), new(0, 0), new(-50, H), new(50, H)];

    /// <summary>
    /// A piece that is not listed stays at its solved place. Moving piece 1 by (50, H) puts it at
    /// (50, 86.6), which is piece 3's place, where it also touches piece 2; both sides of an
    /// overlap are flagged, hence three ":other" entries. Any one kind of flag is enough to keep
    /// the puzzle unsolved.
    /// </summary>
    public static TheoryData<string, float, (int Piece, float Dx, float Dy, float Turn)[], bool, string> Placements() => new()
    {
        // name, board turn, changes from the solved places (piece, shift on the board, its own turn), solved, flags
        { "all in place", 0, [], true, "" },
        { "all in place on a board turned twice", 120, [], true, "" },
        { "one piece left in the tray", 0, [(3, 900, 0, 0)], false, "3:out" },
        { "one piece half over the board's edge", 0, [(3, 230, 0, 0)], false, "3:out 3:wrong" },
        { "the waist band pushed down onto the skirt", 0, [(1, 50, H, 0)], false, "1:other 2:other 3:other" },
        { "one piece a step too far right, over a wrong area and the edge", 0, [(3, 100, 0, 0)], false, "3:out 3:wrong" },
        { "one piece a few units into a wrong area", 0, [(3, 4, 0, 0)], false, "3:wrong" },
        { "one piece turned a sixth in its own place", 0, [(0, 0, 0, 60)], false, "0:out 0:wrong" },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_dress_is_complete_only_with_every_piece_wholly_on_the_board_clear_of_the_others_and_of_the_wrong_areas(
        string name, float boardTurn, (int Piece, float Dx, float Dy, float Turn)[] changes, bool solved, string flags)
    {
        using var bench = new PuzzleBench(Template);
        var puzzle = Start(bench, out var unlocked);
        // Turned before the pieces are placed, because Place reads the board's current matrix and
        // turn.
        Board(bench).Rect.LocalRotationZ = boardTurn;
        for (int i = 0; i < 4; i++)
        {
            // With no entry for this piece the default tuple is all zeros, which means no shift
            // and no turn.
            var change = changes.FirstOrDefault(c => c.Piece == i);
            Place(bench, i, Places[i] + new Vector2(change.Dx, change.Dy), change.Turn);
        }

        // The pieces were set by code and not dropped by a drag, so their contacts are worked out
        // here before the flags are read.
        puzzle.RefreshContacts();
        Assert.Equal(flags, Flags(puzzle));
        puzzle.JudgeResult();
        // Outlasts the half-second delay between a solved board and the unlock.
        bench.Frames(40);
        Assert.True(solved == (unlocked() == 1), name);
        Assert.Equal(!solved, puzzle.Enabled);
    }

    [Fact]
    public void Played_by_hand_the_board_turns_to_meet_each_piece_and_the_last_drop_opens_the_cabinet()
    {
        using var bench = new PuzzleBench(Template);
        var puzzle = Start(bench, out var unlocked);
        for (int i = 0; i < 4; i++)
        {
            // Dragging does not turn a piece, so the board is brought to the piece's own turn
            // first. Pieces already placed are children of the board and turn along with it.
            TurnBoardTo(bench, EachCCSPartCtr.WorldRotation(Piece(bench, i)));
            // Drops the piece about 18 units off its place, so the puzzle has to pull it in for
            // the dress to come out right.
            DragPieceTo(bench, i, Places[i], jitter: new Vector2(14, -11));
            // The last piece is left out because its drop completes the dress, after which the
            // pieces move to the CCSPlace nodes.
            if (i < 3)
            {
                Assert.Equal(Board(bench), Piece(bench, i).Parent);
            }
        }

        // The last drop completes the dress; the cabinet opens half a second later.
        Assert.Equal(0, unlocked());

        bench.Frames(40);
        Assert.Equal(1, unlocked());
        Assert.False(puzzle.Enabled);

        // The picture snapped into its exact form.
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal("CCSPlace" + i, Piece(bench, i).Parent!.Name);
        }
    }

    [Fact]
    public void A_drop_on_another_piece_goes_back_where_it_was_picked_up_and_judges_nothing()
    {
        using var bench = new PuzzleBench(Template);
        var puzzle = Start(bench, out var unlocked);
        TurnBoardTo(bench, EachCCSPartCtr.WorldRotation(Piece(bench, 2)));
        // Lays down the piece that the later drop will collide with.
        DragPieceTo(bench, 2, Places[2]);

        // The waist band, at the board's turn, dropped where the left skirt lies.
        TurnBoardTo(bench, EachCCSPartCtr.WorldRotation(Piece(bench, 1)));
        var before = Piece(bench, 1).Rect.WorldPosition;
        float turnBefore = EachCCSPartCtr.WorldRotation(Piece(bench, 1));
        DragPieceTo(bench, 1, Places[2]);
        Assert.Equal(before, Piece(bench, 1).Rect.WorldPosition);
        Assert.Equal(turnBefore, EachCCSPartCtr.WorldRotation(Piece(bench, 1)), 3);
        Assert.Equal("CCSSlot1", Piece(bench, 1).Parent!.Name);
        // Being off the board is not checked here, since a piece back in its tray slot is rightly
        // outside the target.
        Assert.DoesNotContain(puzzle.listCtr, c => c.bInOtherPart || c.bInOutLine);
        Assert.Equal(0, unlocked());
    }

    [Fact]
    public void A_piece_settles_on_the_boards_corners_turns_with_the_board_and_the_tray_stays_put()
    {
        using var bench = new PuzzleBench(Template);
        Start(bench, out _);
        TurnBoardTo(bench, EachCCSPartCtr.WorldRotation(Piece(bench, 0)));
        DragPieceTo(bench, 0, Places[0], jitter: new Vector2(-31, 22));
        // Converted back to board space, so the settled position can be compared with Places
        // although the board is turned.
        Assert.True(Board(bench).Rect.TryCanvasToLocal(Piece(bench, 0).Rect.WorldPosition, out var local));
        Assert.True(Vector2.Distance(Places[0], local) < 0.05f, $"settled at {local}");

        var trayPiece = Piece(bench, 3).Rect.WorldPosition;
        var onBoard = Piece(bench, 0).Rect.WorldPosition;
        bench.ClickAt(PuzzleBench.Centre(bench.Node("BtnCCSTurnRight")));
        // Three frames in, the turn is still under way and the piece has already moved with the
        // board; the 20 frames below let the turn finish.
        bench.Frames(3);
        Assert.NotEqual(onBoard, Piece(bench, 0).Rect.WorldPosition);
        bench.Frames(20);
        Assert.Equal(trayPiece, Piece(bench, 3).Rect.WorldPosition);
        // One press to the right undoes the 60 degrees that the board was turned to meet piece 0.
        Assert.Equal(0f, Board(bench).Rect.LocalRotationZ, 3);
        Assert.True(Board(bench).Rect.TryCanvasToLocal(Piece(bench, 0).Rect.WorldPosition, out local));
        Assert.True(Vector2.Distance(Places[0], local) < 0.05f);
    }

    [Fact]
    public void A_dragged_piece_stops_short_of_the_screen_edges()
    {
        using var bench = new PuzzleBench(Template);
        Start(bench, out _);
        var grab = Grab(bench, 2);
        // Aims far outside the 1920 by 1080 canvas at the lower left, so both limits apply at
        // once: the pivot stops at x 345.6 and y 928.8.
        bench.Drag(grab, new Vector2(-400, 1400), 12);
        var at = Piece(bench, 2).Rect.WorldPosition;
        Assert.Equal(0.18f * 1920, at.X, 2);
        Assert.Equal(1080 - 0.14f * 1080, at.Y, 2);
    }

    [Fact]
    public void Closing_keeps_the_pieces_a_reset_or_a_restart_puts_them_back_and_the_skip_opens_even_when_closed()
    {
        using var bench = new PuzzleBench(Template);
        var puzzle = Start(bench, out var unlocked);
        // Noted before any drag, as the tray position the reset has to restore.
        var slotPlace = Piece(bench, 0).Rect.WorldPosition;
        TurnBoardTo(bench, EachCCSPartCtr.WorldRotation(Piece(bench, 0)));
        DragPieceTo(bench, 0, Places[0]);
        var placed = Piece(bench, 0).Rect.WorldPosition;

        puzzle.StartGame(false);

        // Closed: neither the pieces nor the board answer.
        bench.Drag(Grab(bench, 1), new Vector2(1200, 500));
        bench.ClickAt(PuzzleBench.Centre(bench.Node("BtnCCSTurnLeft")));
        bench.Frames(20);
        Assert.Equal("CCSSlot1", Piece(bench, 1).Parent!.Name);
        // The board stood at 60 when the puzzle was closed; a left press that counted would have
        // made it 120.
        Assert.Equal(60f, Board(bench).Rect.LocalRotationZ % 360, 3);

        puzzle.StartGame(true);
        Assert.Equal(placed, Piece(bench, 0).Rect.WorldPosition);

        // Closing and opening alone kept the placed piece. Only after ClearCache does the next
        // start return the pieces to their slots and the board to zero.
        puzzle.ClearCache();
        puzzle.StartGame(true);
        Assert.Equal(slotPlace, Piece(bench, 0).Rect.WorldPosition);
        Assert.Equal(0f, Board(bench).Rect.LocalRotationZ);
        Assert.All(puzzle.listCtr, c => Assert.True(c.bOutTarget));

        puzzle.StartGame(false);
        puzzle.SkipGame();
        // No frames pass after the skip, so it unlocks within the call itself, without the delay a
        // solved board has.
        Assert.Equal(1, unlocked());
        Assert.False(puzzle.Enabled);

        // The skip is a leftover for testing: players never see it.
        Assert.False(bench.Node("Temp_BtnSkipClothCabinetSwitch_NadiaItem").ActiveSelf);
    }

    private static ClothCabinetSwitch Start(PuzzleBench bench, out Func<int> unlocked)
    {
        var puzzle = bench.Get<ClothCabinetSwitch>();
        // A count and not a flag, so that an unlock fired twice does not pass for one.
        int count = 0;
        puzzle.onUnlockClothCabinet = () => count++;
        puzzle.StartGame(true);
        unlocked = () => count;
        return puzzle;
    }

    private static Node Board(PuzzleBench bench) => bench.Node("traCCSTargetParent");

    private static Node Piece(PuzzleBench bench, int i) => bench.Node("CCSPart" + i);

    private static string Flags(ClothCabinetSwitch puzzle)
    {
        // Builds text such as "3:out 3:wrong", sorted by piece and then by flag so it can be
        // compared with the expected string; no flags give an empty string.
        var parts = new List<string>();
        for (int i = 0; i < puzzle.listCtr.Count; i++)
        {
            var c = puzzle.listCtr[i];
            if (c.bInOtherPart)
            {
                parts.Add(i + ":other");
            }

            if (c.bOutTarget)
            {
                parts.Add(i + ":out");
            }

            if (c.bInOutLine)
            {
                parts.Add(i + ":wrong");
            }
        }

        return string.Join(" ", parts.Order(StringComparer.Ordinal));
    }

    /// <summary>Puts piece i by hand at a place of the board (board space) with an extra turn of its own.</summary>
    private static void Place(PuzzleBench bench, int i, Vector2 boardPlace, float ownTurn)
    {
        var board = Board(bench);
        var n = Piece(bench, i);
        n.Rect.WorldPosition = Vector2.Transform(boardPlace, board.Rect.WorldMatrix);
        // Adds the difference between the wanted and the present world turn, so the piece's parent
        // need not be known. With the board at 120, no turn of its own and the piece now at 60, it
        // adds 60.
        n.Rect.LocalRotationZ += board.Rect.LocalRotationZ + ownTurn - EachCCSPartCtr.WorldRotation(n);
    }

    /// <summary>A point on the piece's painted face: the middle of its outline.</summary>
    private static Vector2 Grab(PuzzleBench bench, int i)
    {
        var pts = OutlineGeometry.CanvasPolygon(Piece(bench, i).GetComponent<PolygonCollider2D>()!);
        return pts.Aggregate(Vector2.Zero, (a, p) => a + p) / pts.Length;
    }

    /// <summary>Drags piece i so that its pivot lands near a place of the board (board space).</summary>
    private static void DragPieceTo(PuzzleBench bench, int i, Vector2 boardPlace, Vector2 jitter = default)
    {
        var grab = Grab(bench, i);
        var target = Vector2.Transform(boardPlace, Board(bench).Rect.WorldMatrix) + jitter;
        // The pointer holds the piece at the grab point and not at its pivot, so the drag is moved
        // by what the pivot still lacks. With the pivot at (100, 100), the grab at (110, 120) and
        // the target at (300, 200), the drag ends at (310, 220).
        bench.Drag(grab, grab + (target - Piece(bench, i).Rect.WorldPosition), 12);
    }

    /// <summary>Presses the turn buttons until the board stands at the given turn (mod 360).</summary>
    private static void TurnBoardTo(PuzzleBench bench, float turn)
    {
        for (int k = 0; k < 6; k++)
        {
            // Brings the difference into 0 to 360, as % keeps the sign in C#: from 60 to 0 it
            // gives -60, then 300, which picks the right-hand button as the shorter way.
            float diff = ((turn - Board(bench).Rect.LocalRotationZ) % 360 + 360) % 360;
            // Allows one degree on either side, so a difference of 359.5 also counts as arrived.
            if (diff < 1 || diff > 359)
            {
                return;
            }

            bench.ClickAt(PuzzleBench.Centre(bench.Node(diff <= 180 ? "BtnCCSTurnLeft" : "BtnCCSTurnRight")));
            // Waits for the turn to finish, since the next pass measures the board's angle again.
            bench.Frames(20);
        }

        throw new InvalidOperationException("the board does not turn to " + turn);
    }
}
