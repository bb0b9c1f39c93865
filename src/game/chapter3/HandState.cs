namespace Quillmoor.Chapter3;

/// <summary>How far the black hand has been taken apart; never saved as such, always read from the hand's flags.</summary>
public enum HandState
{
    Full = 0,
    Finger1Cut = 1,
    Finger2Cut = 2,
    HandWithoutCoin = 3,
    HandWithoutRing = 4,
}
