namespace Quillmoor.Platform.Widgets;

/// <summary>A component that wants the UI layer's PointerUp notifications for its node.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
