using System.Numerics;

namespace Quillmoor.Platform.Input;

/// <summary>
/// The raw input a host hands the engine before a frame: where the pointer is (canvas units), the presses and
/// releases since the last frame in order (<see cref="Events"/>), and the wheel movement. Hosts that only sample
/// state may set <see cref="ButtonsDown"/>/<see cref="KeysDown"/> and the "pressed since" flags instead; the
/// engine turns those into events too.
/// </summary>
public sealed class InputSnapshot
{
    public Vector2 Pointer { get; set; }

    /// <summary>Presses and releases since the last frame, oldest first.</summary>
    public List<InputEvent> Events { get; } = new();

    /// <summary>Indexed by <see cref="PointerButton"/>; kept up to date by <see cref="Press"/> and <see cref="Release"/>.</summary>
    public bool[] ButtonsDown { get; } = new bool[3];

    /// <summary>For sampling hosts: a press began between two frames (it may already have ended).</summary>
    public bool[] ButtonsPressedSinceLastFrame { get; } = new bool[3];

    public float Wheel { get; set; }

    public HashSet<Key> KeysDown { get; } = new();

    public HashSet<Key> KeysPressedSinceLastFrame { get; } = new();

    public void Press(PointerButton b)
    {
        Events.Add(InputEvent.Pointer(b, true));
        ButtonsDown[(int)b] = true;
    }

    public void Release(PointerButton b)
    {
        Events.Add(InputEvent.Pointer(b, false));
        ButtonsDown[(int)b] = false;
    }

    public void PressKey(Key k)
    {
        Events.Add(InputEvent.Keyboard(k, true));
        KeysDown.Add(k);
    }

    public void ReleaseKey(Key k)
    {
        Events.Add(InputEvent.Keyboard(k, false));
        KeysDown.Remove(k);
    }

    public void ClearEdges()
    {
        Events.Clear();
        Array.Clear(ButtonsPressedSinceLastFrame);
        KeysPressedSinceLastFrame.Clear();
        Wheel = 0;
    }
}
