using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Hosting;

/// <summary>
/// Where a press would reach one node of the current view: a grid of cells over <see cref="Bounds"/> (canvas units),
/// each set when a press at its centre lands on the node.
/// </summary>
public sealed class ClickableArea
{
    internal ClickableArea(Node node, RectF bounds, float cell, int columns, int rows, bool[] cells)
    {
        Node = node;
        Bounds = bounds;
        Cell = cell;
        Columns = columns;
        Rows = rows;
        Cells = cells;
    }

    /// <summary>The node the press reaches: a usable widget, a press handler, or an object's collider.</summary>
    public Node Node { get; }

    public RectF Bounds { get; }

    /// <summary>Canvas units per cell.</summary>
    public float Cell { get; }

    public int Columns { get; }

    public int Rows { get; }

    /// <summary>Row by row, <see cref="Columns"/> wide.</summary>
    public bool[] Cells { get; }

    public int CellCount => Cells.Count(c => c);

    /// <summary>True when the cell holding this canvas point is set.</summary>
    public bool Covers(System.Numerics.Vector2 p)
    {
        int x = (int)MathF.Floor((p.X - Bounds.X) / Cell), y = (int)MathF.Floor((p.Y - Bounds.Y) / Cell);
        return x >= 0 && y >= 0 && x < Columns && y < Rows && Cells[y * Columns + x];
    }
}
