namespace Quillmoor.Chapter3;

/// <summary>The pipe pieces of the closet's board. Unturned, a straight runs top to bottom and a corner joins top and right.</summary>
public enum PipeKind
{
    None = 0,
    Straight = 1,
    Corner = 2,

    /// <summary>The inlet: fixed, open to its right.</summary>
    Start = 3,

    /// <summary>The outlet into the lock: fixed, open to its left.</summary>
    End = 4,
}
