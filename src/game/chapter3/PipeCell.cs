namespace Quillmoor.Chapter3;

/// <summary>One piece on the board: where it lies, what it is and how far it is turned.</summary>
public readonly record struct PipeCell(int Row, int Col, PipeKind Kind, PipeLineState State)
{
    /// <summary>The sides it opens on after its turns; the inlet and the outlet never turn.</summary>
    public PipeSides Openings
    {
        get
        {
            var sides = Kind switch
            {
                PipeKind.Straight => PipeSides.North | PipeSides.South,
                PipeKind.Corner => PipeSides.North | PipeSides.East,
                PipeKind.Start => PipeSides.East,
                PipeKind.End => PipeSides.West,
                _ => PipeSides.None,
            };
            if (Kind is PipeKind.Start or PipeKind.End)
            {
                return sides;
            }

            for (int i = 0; i < (int)State; i++)
            {
                sides = PipeBoard.TurnClockwise(sides);
            }

            return sides;
        }
    }
}
