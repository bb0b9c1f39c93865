namespace Quillmoor.Platform.Input;

/// <summary>One press or release the host saw, in the order it happened: a key, or a pointer button when <see cref="Key"/> is None.</summary>
public readonly record struct InputEvent(InputEventKind Kind, PointerButton Button, Key Key)
{
    public bool IsKey => Key != Key.None;

    public bool IsPress => Kind == InputEventKind.Press;

    public static InputEvent Pointer(PointerButton button, bool press) => new(press ? InputEventKind.Press : InputEventKind.Release, button, Key.None);

    public static InputEvent Keyboard(Key key, bool press) => new(press ? InputEventKind.Press : InputEventKind.Release, PointerButton.Primary, key);

    public override string ToString() => $"{(IsKey ? Key.ToString() : Button.ToString())} {Kind}";
}
