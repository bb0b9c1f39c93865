using System.Numerics;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Widgets;

/// <summary>What a widget learns about the pointer when it is pressed, dragged, released or clicked.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public PointerButton Button { get; internal set; }

    public float ScrollDelta { get; internal set; }

    /// <summary>The node that took the press.</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The topmost node under the pointer that takes presses.</summary>
    public Node? PointerCurrent { get; internal set; }
}
