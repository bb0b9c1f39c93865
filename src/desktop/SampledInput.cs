using Quillmoor.Platform.Input;

namespace Quillmoor.Desktop;

/// <summary>What the window library reports once per frame: held buttons and keys and the presses it noticed.</summary>
public sealed class SampledInput
{
    /// <summary>Indexed by <see cref="PointerButton"/>.</summary>
    public bool[] ButtonsDown { get; } = new bool[3];

    public bool[] ButtonsPressed { get; } = new bool[3];

    public HashSet<Key> KeysDown { get; } = new();

    public HashSet<Key> KeysPressed { get; } = new();

    public bool AnyDown => ButtonsDown[0] || ButtonsDown[1] || ButtonsDown[2] || KeysDown.Count > 0;

    public bool AnyPress => ButtonsPressed[0] || ButtonsPressed[1] || ButtonsPressed[2] || KeysPressed.Count > 0;

    public void Clear()
    {
        Array.Clear(ButtonsDown);
        Array.Clear(ButtonsPressed);
        KeysDown.Clear();
        KeysPressed.Clear();
    }
}
