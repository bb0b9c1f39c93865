/*
 * Names the states from which Selectable.SetState picks its graphic's tint.
 */
namespace Quillmoor.Platform.Widgets;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
