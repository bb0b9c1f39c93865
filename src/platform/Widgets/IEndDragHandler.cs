namespace Quillmoor.Platform.Widgets;

/// <summary>A component that wants the UI layer's EndDrag notifications for its node.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
