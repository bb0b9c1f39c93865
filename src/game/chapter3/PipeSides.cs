namespace Quillmoor.Chapter3;

/// <summary>The sides of a board cell a pipe opens on.</summary>
[Flags]
public enum PipeSides
{
    None = 0,
    North = 1,
    East = 2,
    South = 4,
    West = 8,
}
