namespace Quillmoor.Chapter3;

/// <summary>How far the potted plant has grown.</summary>
public enum FlowerState
{
    None = 0,
    Free = 1,
    Bud = 2,
    Stem = 3,
    Flower = 4,
}
