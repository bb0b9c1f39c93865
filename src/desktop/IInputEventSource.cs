using Quillmoor.Platform.Input;

namespace Quillmoor.Desktop;

/// <summary>A queue of the window's button and key events that keeps every press, however short.</summary>
public interface IInputEventSource : IDisposable
{
    /// <summary>Appends the events since the last call, oldest first.</summary>
    void Drain(List<InputEvent> into);
}
