using System.Numerics;

namespace Quillmoor.Platform.Input;

/// <summary>
/// The raw input state a host hands the engine at the start of a frame: where the pointer is (canvas units),
/// which buttons and keys are down, and the wheel movement since the last frame. Edges are derived by the engine.
/// </summary>
public sealed class InputSnapshot
{
    public Vector2 Pointer { get; set; }

    /// <summary>Indexed by <see cref="PointerButton"/>.</summary>
    public bool[] ButtonsDown { get; } = new bool[3];

    /// <summary>Presses that began and ended between two frames still count as a press this frame.</summary>
    public bool[] ButtonsPressedSinceLastFrame { get; } = new bool[3];

    public float Wheel { get; set; }

    public HashSet<Key> KeysDown { get; } = new();

    public HashSet<Key> KeysPressedSinceLastFrame { get; } = new();

    public void ClearEdges()
    {
        Array.Clear(ButtonsPressedSinceLastFrame);
        KeysPressedSinceLastFrame.Clear();
        Wheel = 0;
    }
}
