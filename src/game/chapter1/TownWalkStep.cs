namespace Quillmoor.Chapter1;

/// <summary>What a trigger zone along the town road starts when the walker enters it.</summary>
public enum TownWalkStep
{
    Father = 0,
    Stairs = 1,
    Sister = 2,
    HeiPing = 3,
    End = 4,
}
