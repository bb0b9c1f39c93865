using System.Numerics;

namespace Quillmoor.Platform.Input;

/// <summary>This frame's input as the game reads it: positions, held buttons and keys, and this frame's edges.</summary>
public sealed class InputState
{
    private readonly bool[] down = new bool[3];
    private readonly bool[] pressed = new bool[3];
    private readonly bool[] released = new bool[3];
    private readonly HashSet<Key> keysDown = new();
    private readonly HashSet<Key> keysPressed = new();

    public Vector2 Pointer { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel steps this frame; positive away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>Held now; a press that began this frame counts as held for this frame even if it already ended.</summary>
    public bool GetButton(PointerButton b) => down[(int)b] || pressed[(int)b];

    public bool GetButtonDown(PointerButton b) => pressed[(int)b];

    public bool GetButtonUp(PointerButton b) => released[(int)b];

    public bool GetKey(Key k) => keysDown.Contains(k);

    public bool GetKeyDown(Key k) => keysPressed.Contains(k);

    public bool AnyButtonDown => pressed[0] || pressed[1] || pressed[2];

    internal void BeginFrame(InputSnapshot s)
    {
        PointerDelta = s.Pointer - Pointer;
        Pointer = s.Pointer;
        Wheel = s.Wheel;
        for (int i = 0; i < 3; i++)
        {
            bool was = down[i];
            bool now = s.ButtonsDown[i];
            pressed[i] = s.ButtonsPressedSinceLastFrame[i] || (now && !was);
            released[i] = (was || pressed[i]) && !now;
            down[i] = now;
        }

        keysPressed.Clear();
        foreach (var k in s.KeysPressedSinceLastFrame)
        {
            keysPressed.Add(k);
        }

        foreach (var k in s.KeysDown)
        {
            if (!keysDown.Contains(k))
            {
                keysPressed.Add(k);
            }
        }

        keysDown.Clear();
        foreach (var k in s.KeysDown)
        {
            keysDown.Add(k);
        }

        s.ClearEdges();
    }
}
