namespace Quillmoor.Platform.Input;

/// <summary>The keys the game reads. Escape is the back key.</summary>
public enum Key
{
    None = 0,
    Escape,
    Enter,
    Space,
    Left,
    Right,
    Up,
    Down,
    F11,
}
