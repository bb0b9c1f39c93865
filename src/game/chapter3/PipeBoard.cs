namespace Quillmoor.Chapter3;

/// <summary>The water-pipe board's judge: does an unbroken line of joined pipes run from the inlet to the outlet?</summary>
public static class PipeBoard
{
    public static PipeSides TurnClockwise(PipeSides sides)
    {
        var turned = PipeSides.None;
        if (sides.HasFlag(PipeSides.North))
        {
            turned |= PipeSides.East;
        }

        if (sides.HasFlag(PipeSides.East))
        {
            turned |= PipeSides.South;
        }

        if (sides.HasFlag(PipeSides.South))
        {
            turned |= PipeSides.West;
        }

        if (sides.HasFlag(PipeSides.West))
        {
            turned |= PipeSides.North;
        }

        return turned;
    }

    /// <summary>
    /// True when a walk from the inlet, going only through sides that both neighbouring pieces open on,
    /// reaches the outlet. Loops and dead ends do not count; each cell is visited once.
    /// </summary>
    public static bool IsConnected(IEnumerable<PipeCell> cells)
    {
        var board = new Dictionary<(int, int), PipeCell>();
        foreach (var cell in cells)
        {
            board.TryAdd((cell.Row, cell.Col), cell);
        }

        var open = new Queue<PipeCell>(board.Values.Where(c => c.Kind == PipeKind.Start));
        var seen = new HashSet<(int, int)>(open.Select(c => (c.Row, c.Col)));
        while (open.Count > 0)
        {
            var cell = open.Dequeue();
            foreach (var (side, dr, dc, back) in Steps)
            {
                if (!cell.Openings.HasFlag(side)
                    || !board.TryGetValue((cell.Row + dr, cell.Col + dc), out var next)
                    || !next.Openings.HasFlag(back))
                {
                    continue;
                }

                if (next.Kind == PipeKind.End)
                {
                    return true;
                }

                if (seen.Add((next.Row, next.Col)))
                {
                    open.Enqueue(next);
                }
            }
        }

        return false;
    }

    private static readonly (PipeSides Side, int Dr, int Dc, PipeSides Back)[] Steps =
    [
        (PipeSides.North, -1, 0, PipeSides.South),
        (PipeSides.East, 0, 1, PipeSides.West),
        (PipeSides.South, 1, 0, PipeSides.North),
        (PipeSides.West, 0, -1, PipeSides.East),
    ];
}
