/*
 * Gives the direction of an InputEvent, whose IsPress tests for Press.
 */
namespace Quillmoor.Platform.Input;

public enum InputEventKind
{
    Press,
    Release,
}
