/*
 * Plays the closet by clicks: the little door, which needs the card flag and reveals the paper,
 * and the big door, which opens the pipe game and then the diary. The pipe test asks PipeSolver
 * for a way through the dealt board and clicks pieces until the game reports itself solved.
 * Solving sets the flags at once, the success picture follows after a delay, and the closet shows
 * its open door after Back. The last test rebuilds the doors from the save alone.
 */
using Quillmoor.Chapter3;
using Quillmoor.Platform.Scene;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The closet and its water-pipe game, played by input on the real main scene.</summary>
public sealed class ClosetTests
{
    [Fact]
    public void The_little_door_waits_for_the_robot_s_card_and_then_shows_the_paper()
    {
        using var scene = new Nadia2Scene();
        var closet = scene.Open("Closet");
        scene.ClickIn(closet, "m_littleDoorBtn");
        Assert.False(scene.ShownIn(closet, "m_littleDoor"));
        Assert.False(scene.Has(F.LittleDoorUnlock));

        // The flag is set directly, in place of playing the robot's part. The closet is already
        // open, so the door must read the flag at the press and not only on opening.
        scene.Flags.AddRoomState(F.HasUsedIDCard);
        scene.ClickIn(closet, "m_littleDoorBtn");
        Assert.True(scene.Has(F.LittleDoorUnlock));
        Assert.True(scene.ShownIn(closet, "m_littleDoor"));
        Assert.True(scene.ShownIn(closet, "m_cabinetPaper"));

        // The paper is a view of its own: back to the closet, then back to the room.
        scene.ClickIn(closet, "m_cabinetPaper");
        var paper = closet.GetComponent<Closet>()!.ClosetPaper.Instance!;
        Assert.True(paper.ActiveInHierarchy);
        scene.Back();
        Assert.False(paper.ActiveSelf);
        Assert.True(closet.ActiveInHierarchy && scene.BackShown);
        scene.Back();
        Assert.False(closet.ActiveSelf);
        Assert.False(scene.BackShown);
    }

    [Fact]
    public void The_pipe_game_turns_its_pieces_by_clicks_and_a_line_through_opens_the_big_door_on_the_diary()
    {
        using var scene = new Nadia2Scene();
        var closet = scene.Open("Closet");
        scene.ClickIn(closet, "m_bigDoorBtn");
        var gameNode = closet.GetComponent<Closet>()!.WaterPipe.Instance!;
        var game = gameNode.GetComponent<GameWaterPipe>()!;
        Assert.Same(scene.Stage.PanoramaMount, gameNode.Parent);
        Assert.Equal(32, game.Pieces.Count);

        // Dealt turned: no turnable piece starts as drawn, the inlet and the outlet never turn.
        Assert.All(game.Pieces.Where(p => p.Turns), p => Assert.NotEqual(PipeLineState.Default, p.PipeLineState));
        // Pins the dealt turn of one named piece, so a change to the deal shows up here.
        Assert.Equal(PipeLineState.Rotate90, game.Pieces.Single(p => p.Node.Name == "0_2").PipeLineState);
        scene.ClickIn(gameNode, "Start");
        scene.ClickIn(gameNode, "End");
        Assert.All(game.Pieces.Where(p => !p.Turns), p => Assert.Equal(0f, p.Node.Rect.LocalRotationZ));

        // Four clicks bring a piece round to where it was.
        var piece = game.Pieces.First(p => p.Turns);
        var before = piece.PipeLineState;
        for (int i = 0; i < 4; i++)
        {
            scene.ClickIn(gameNode, piece.Node.Name, settle: false);
            // The angle follows from the state number and is not wrapped: state 3 stands at -270
            // degrees, not 90.
            Assert.Equal(-90f * (int)piece.PipeLineState, piece.Node.Rect.LocalRotationZ);
        }

        Assert.Equal(before, piece.PipeLineState);

        var solution = PipeSolver.Solve(game.Cells()) ?? throw new InvalidOperationException("the board has no way through");
        // Pairs pieces with cells by position, so Pieces and Cells() must list the board in the
        // same order.
        var byCell = game.Pieces.Zip(game.Cells()).ToDictionary(pc => (pc.Second.Row, pc.Second.Col), pc => pc.First);
        foreach (var ((row, col), state) in solution)
        {
            var p = byCell[(row, col)];
            // The line can close before every listed piece has its target state, and a solved
            // board no longer turns. Without the IsSolved check the loop could then click forever.
            while (p.PipeLineState != state && !game.IsSolved)
            {
                scene.ClickIn(gameNode, p.Node.Name, settle: false);
            }
        }

        Assert.True(game.IsSolved);
        Assert.True(scene.Has(F.PassWaterPipeGame));
        Assert.True(scene.Has(F.BigDoorUnlock));
        Assert.False(scene.ShownIn(gameNode, GameWaterPipe.SuccessName));
        // A tenth of a second beyond the delay keeps the check clear of its exact end.
        scene.Game.Seconds(GameWaterPipe.SuccessDelay + 0.1f);
        Assert.True(scene.ShownIn(gameNode, GameWaterPipe.SuccessName));

        // A solved board stays solved under more clicks.
        var locked = byCell[solution.Keys.First()];
        // The state is kept before the click, because a piece that still turned would end in
        // another one.
        var held = locked.PipeLineState;
        scene.ClickIn(gameNode, locked.Node.Name);
        Assert.Equal(held, locked.PipeLineState);

        scene.Back();
        Assert.False(gameNode.ActiveSelf);
        Assert.True(scene.ShownIn(closet, "m_bigDoorOpen"));
        Assert.True(scene.ShownIn(closet, "m_cabinetBook"));

        // From now on the big door has nothing more to open.
        scene.ClickIn(closet, "m_bigDoorBtn");
        Assert.False(gameNode.ActiveSelf);
    }

    [Fact]
    public void After_a_restart_the_closet_shows_its_doors_open_from_the_save()
    {
        using var scene = new Nadia2Scene([F.LittleDoorUnlock, F.BigDoorUnlock, F.PassWaterPipeGame]);
        var closet = scene.Open("Closet");
        Assert.True(scene.ShownIn(closet, "m_littleDoor"));
        Assert.True(scene.ShownIn(closet, "m_cabinetPaper"));
        Assert.True(scene.ShownIn(closet, "m_bigDoorOpen"));
        Assert.True(scene.ShownIn(closet, "m_cabinetBook"));
        Node? game = closet.GetComponent<Closet>()!.WaterPipe.Instance;
        // The board is created only when the big door is pressed to play, so a save with the game
        // passed opens the closet without one.
        Assert.Null(game);
    }
}
