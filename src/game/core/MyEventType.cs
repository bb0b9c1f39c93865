/*
 * Numbers three kinds of mouse and click event from 0.
 */
namespace Quillmoor.Core;

public enum MyEventType
{
    MouseButtonUp = 0,
    ClickObject = 1,
    MouseButtonDown = 2,
}
