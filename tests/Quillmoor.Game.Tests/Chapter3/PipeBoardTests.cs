using Quillmoor.Chapter3;
using K = Quillmoor.Chapter3.PipeKind;
using S = Quillmoor.Chapter3.PipeLineState;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The water-pipe judge on boards drawn by hand: a line through, one piece wrong, and a loop beside the way.</summary>
public sealed class PipeBoardTests
{
    /// <summary>
    /// Inlet at (1,0), outlet at (1,4). The line: (1,1) corner down to (2,1), corner right to (2,2), straight
    /// across to (2,3), corner up to (1,3), corner right into the outlet.
    /// </summary>
    private static List<PipeCell> Through() =>
    [
        new(1, 0, K.Start, S.Default),
        new(1, 1, K.Corner, S.Rotate180), // south-west
        new(2, 1, K.Corner, S.Default), // north-east
        new(2, 2, K.Straight, S.Rotate90), // west-east
        new(2, 3, K.Corner, S.Rotate270), // north-west
        new(1, 3, K.Corner, S.Rotate90), // east-south
        new(1, 4, K.End, S.Default),
    ];

    [Fact]
    public void A_line_that_runs_from_inlet_to_outlet_is_connected()
    {
        Assert.True(PipeBoard.IsConnected(Through()));

        // The inlet and the outlet never turn, whatever state they are given.
        var turnedEnds = Through().Select(c => c.Kind is K.Start or K.End ? c with { State = S.Rotate180 } : c);
        Assert.True(PipeBoard.IsConnected(turnedEnds));
    }

    [Theory]
    [InlineData(1, S.Default)]
    [InlineData(2, S.Rotate90)]
    [InlineData(3, S.Default)]
    [InlineData(4, S.Rotate180)]
    [InlineData(5, S.Rotate180)]
    public void One_piece_turned_wrong_breaks_the_line(int index, S wrong)
    {
        var cells = Through();
        cells[index] = cells[index] with { State = wrong };
        Assert.False(PipeBoard.IsConnected(cells));
    }

    [Fact]
    public void A_closed_loop_off_the_line_ends_the_search_without_a_way_through()
    {
        // The line stops at a straight standing across it; beside it four corners close a ring, next to the outlet.
        List<PipeCell> ring =
        [
            new(0, 0, K.Start, S.Default),
            new(0, 1, K.Straight, S.Rotate90), // west-east
            new(0, 2, K.Straight, S.Default), // north-south: the line ends here
            new(2, 2, K.Corner, S.Rotate90), // east-south
            new(2, 3, K.Corner, S.Rotate180), // south-west
            new(3, 3, K.Corner, S.Rotate270), // west-north
            new(3, 2, K.Corner, S.Default), // north-east
            new(2, 4, K.End, S.Default),
        ];
        Assert.False(PipeBoard.IsConnected(ring));
    }

    [Theory]
    [InlineData(K.Straight, S.Default, PipeSides.North | PipeSides.South)]
    [InlineData(K.Straight, S.Rotate90, PipeSides.East | PipeSides.West)]
    [InlineData(K.Corner, S.Default, PipeSides.North | PipeSides.East)]
    [InlineData(K.Corner, S.Rotate90, PipeSides.East | PipeSides.South)]
    [InlineData(K.Corner, S.Rotate180, PipeSides.South | PipeSides.West)]
    [InlineData(K.Corner, S.Rotate270, PipeSides.West | PipeSides.North)]
    public void A_quarter_turn_is_clockwise(K kind, S state, PipeSides open) =>
        Assert.Equal(open, new PipeCell(0, 0, kind, state).Openings);
}
