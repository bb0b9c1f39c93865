using Quillmoor.Chapter3;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>
/// The water-pipe board as a player reads it off the screen (where each piece lies, what it pictures, how far
/// it is turned) and a line through it found by walking from the inlet.
/// </summary>
internal static class PipeSolver
{
    /// <summary>Every piece of the board under <paramref name="game"/> that is shown, by its cell, as drawn now.</summary>
    public static Dictionary<(int Row, int Col), (Node Node, PipeCell Cell)> Read(Node game)
    {
        var pieces = game.SelfAndDescendants()
            .Where(n => n != game && n.ActiveInHierarchy && n.GetComponent<Button>() is not null)
            .Select(n => (Node: n, Kind: WaterPipeItem.KindOf(n.Name, n.GetComponent<Image>()?.Picture)))
            .Where(p => p.Kind != PipeKind.None)
            .ToList();
        var size = pieces[0].Node.Rect.WorldBounds;
        float x0 = pieces.Min(p => p.Node.Rect.WorldBounds.Center.X), y0 = pieces.Min(p => p.Node.Rect.WorldBounds.Center.Y);

        // A turned square keeps its size, so the first piece's bounds give the pitch.
        float w = MathF.Min(size.Width, size.Height);
        return pieces.ToDictionary(
            p => ((int)MathF.Round((p.Node.Rect.WorldBounds.Center.Y - y0) / w), (int)MathF.Round((p.Node.Rect.WorldBounds.Center.X - x0) / w)),
            p =>
            {
                int quarters = (((int)MathF.Round(-p.Node.Rect.LocalRotationZ / 90f) % 4) + 4) % 4;
                var c = p.Node.Rect.WorldBounds.Center;
                return (p.Node, new PipeCell((int)MathF.Round((c.Y - y0) / w), (int)MathF.Round((c.X - x0) / w), p.Kind, (PipeLineState)quarters));
            });
    }

    /// <summary>A turn for each piece of a line from the inlet to the outlet, or null when the board has none.</summary>
    public static Dictionary<(int, int), PipeLineState>? Solve(IReadOnlyList<PipeCell> cells)
    {
        var board = cells.ToDictionary(c => (c.Row, c.Col));
        var start = cells.Single(c => c.Kind == PipeKind.Start);
        var path = new Dictionary<(int, int), PipeLineState>();

        bool Walk(int r, int c, PipeSides from)
        {
            if (!board.TryGetValue((r, c), out var cell) || path.ContainsKey((r, c)))
            {
                return false;
            }

            if (cell.Kind == PipeKind.End)
            {
                return cell.Openings.HasFlag(from);
            }

            foreach (var state in Enum.GetValues<PipeLineState>())
            {
                var open = (cell with { State = state }).Openings;
                if (!open.HasFlag(from) || cell.Kind is PipeKind.Start or PipeKind.End)
                {
                    continue;
                }

                path[(r, c)] = state;
                var exit = open & ~from;
                var (dr, dc, back) = exit switch
                {
                    PipeSides.North => (-1, 0, PipeSides.South),
                    PipeSides.South => (1, 0, PipeSides.North),
                    PipeSides.East => (0, 1, PipeSides.West),
                    _ => (0, -1, PipeSides.East),
                };
                if (Walk(r + dr, c + dc, back))
                {
                    return true;
                }

                path.Remove((r, c));
            }

            return false;
        }

        return Walk(start.Row, start.Col + 1, PipeSides.West) ? path : null;
    }
}
