using System.Numerics;

namespace Quillmoor.Platform.Input;

/// <summary>
/// This frame's input as the game reads it: positions, held buttons and keys, and this frame's presses and
/// releases. The host's events are queued and handed out in order, at most one press per frame, so a quick
/// click (press and release between two frames) is a whole click and two clicks are two, one frame apart,
/// for code that asks once per frame.
/// </summary>
public sealed class InputState
{
    /// <summary>A backlog of more presses than this (a stalled frame under a drumming player) is handed out at once.</summary>
    public const int MaxQueuedPresses = 32;

    private const int Buttons = 3;

    private static readonly int Slots = Buttons + (int)Enum.GetValues<Key>().Max() + 1;

    private readonly List<InputEvent> queue = new();
    private readonly List<InputEvent> frame = new();

    // Indexed by slot: pointer buttons first, then keys.
    private readonly bool[] down = new bool[Slots];
    private readonly bool[] pressed = new bool[Slots];
    private readonly bool[] released = new bool[Slots];

    // Where the queue leaves each button and key once every queued event is handed out.
    private readonly bool[] queuedDown = new bool[Slots];

    public Vector2 Pointer { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel steps this frame; positive away from the player.</summary>
    public float Wheel { get; private set; }

    /// <summary>This frame's presses and releases in the order they happened.</summary>
    public IReadOnlyList<InputEvent> Events => frame;

    /// <summary>Held now; a press that began this frame counts as held for this frame even if it already ended.</summary>
    public bool GetButton(PointerButton b) => down[(int)b] || pressed[(int)b];

    public bool GetButtonDown(PointerButton b) => pressed[(int)b];

    public bool GetButtonUp(PointerButton b) => released[(int)b];

    /// <summary>Held now, or tapped this frame.</summary>
    public bool GetKey(Key k) => down[Slot(k)] || pressed[Slot(k)];

    public bool GetKeyDown(Key k) => pressed[Slot(k)];

    public bool GetKeyUp(Key k) => released[Slot(k)];

    public bool AnyButtonDown => pressed[0] || pressed[1] || pressed[2];

    internal void BeginFrame(InputSnapshot s)
    {
        PointerDelta = s.Pointer - Pointer;
        Pointer = s.Pointer;
        Wheel = s.Wheel;

        foreach (var e in s.Events)
        {
            Enqueue(e);
        }

        EnqueueSampled(s);
        TakeFrame();
        s.ClearEdges();
    }

    private static int Slot(Key k) => Buttons + (int)k;

    private static int Slot(in InputEvent e) => e.IsKey ? Slot(e.Key) : (int)e.Button;

    /// <summary>Queues an event that changes something; a second press of a held button is dropped.</summary>
    private void Enqueue(in InputEvent e)
    {
        int slot = Slot(e);
        if (queuedDown[slot] == e.IsPress)
        {
            return;
        }

        queuedDown[slot] = e.IsPress;
        queue.Add(e);
    }

    /// <summary>Turns the state of a sampling host (or a test) into events, compared with where the queue leaves it.</summary>
    private void EnqueueSampled(InputSnapshot s)
    {
        for (int i = 0; i < Buttons; i++)
        {
            var b = (PointerButton)i;
            if (s.ButtonsPressedSinceLastFrame[i])
            {
                Enqueue(InputEvent.Pointer(b, false));
                Enqueue(InputEvent.Pointer(b, true));
            }

            Enqueue(InputEvent.Pointer(b, s.ButtonsDown[i]));
        }

        foreach (var k in s.KeysPressedSinceLastFrame)
        {
            Enqueue(InputEvent.Keyboard(k, false));
            Enqueue(InputEvent.Keyboard(k, true));
        }

        for (int slot = Buttons; slot < Slots; slot++)
        {
            var k = (Key)(slot - Buttons);
            if (k != Key.None)
            {
                Enqueue(InputEvent.Keyboard(k, s.KeysDown.Contains(k)));
            }
        }
    }

    /// <summary>
    /// Hands out queued events up to (not including) a second press, or anything more on a button or key
    /// already released this frame; so each button and key goes at most down then up within one frame.
    /// </summary>
    private void TakeFrame()
    {
        frame.Clear();
        Array.Clear(pressed);
        Array.Clear(released);
        bool flood = queue.Count(e => e.IsPress) > MaxQueuedPresses;
        bool anyPress = false;
        int taken = 0;
        foreach (var e in queue)
        {
            int slot = Slot(e);
            if (!flood && (released[slot] || (e.IsPress && anyPress)))
            {
                break;
            }

            if (e.IsPress)
            {
                pressed[slot] = true;
                anyPress = true;
            }
            else
            {
                released[slot] = true;
            }

            down[slot] = e.IsPress;
            frame.Add(e);
            taken++;
        }

        queue.RemoveRange(0, taken);
    }
}
