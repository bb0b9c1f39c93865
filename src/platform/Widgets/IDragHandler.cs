namespace Quillmoor.Platform.Widgets;

/// <summary>A component that wants the UI layer's Drag notifications for its node.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
