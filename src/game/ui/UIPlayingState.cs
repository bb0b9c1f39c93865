namespace Quillmoor.Ui;

/// <summary>Which chapter is open on the playing page.</summary>
public enum UIPlayingState
{
    None = 0,
    AdenRoom = 1,
    NadiaRoom = 2,
    NadiaRoom2 = 3,
}
