namespace Quillmoor.Platform.Widgets;

/// <summary>A component that wants the UI layer's BeginDrag notifications for its node.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
