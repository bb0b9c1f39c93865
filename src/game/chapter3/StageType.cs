namespace Quillmoor.Chapter3;

/// <summary>The stage's three rooms, side by side, shown one at a time.</summary>
public enum StageType
{
    LeftRoom = 0,
    MiddleRoom = 1,
    RightRoom = 2,
}
