namespace Quillmoor.Rooms;

/// <summary>The handbook's tabs.</summary>
public enum Layer1Type
{
    None = 0,
    Plot = 1,
    Item = 2,
    Achieve = 3,
}
