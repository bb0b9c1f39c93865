namespace Quillmoor.Platform.Widgets;

/// <summary>A component that wants the UI layer's PointerDown notifications for its node.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
