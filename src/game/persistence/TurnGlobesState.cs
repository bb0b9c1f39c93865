namespace Quillmoor.Persistence;

/// <summary>The four turns of the globe puzzle; the saved solution stores these numbers.</summary>
public enum TurnGlobesState
{
    Right_MiddleLamp = 0,
    Down_Castle = 1,
    Left_Gramophone = 2,
    Up_Nim = 3,
}
