using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Rooms;

/// <summary>
/// Sits on a filled backpack slot. Taking the drag gestures itself means a drag that starts on an item
/// scrolls the strip (the controller watches the press) without also switching the item's toggle on release.
/// </summary>
public sealed class BackpackSlotTrigger : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData)
    {
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }
}
