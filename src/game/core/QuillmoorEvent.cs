namespace Quillmoor.Core;

/// <summary>The game's name for the bus; all use goes through <see cref="MyEvent"/>'s static operations.</summary>
public sealed class QuillmoorEvent : MyEvent
{
    private QuillmoorEvent()
    {
    }
}
