namespace Quillmoor.Platform.Widgets;

/// <summary>A component that wants the UI layer's PointerEnter notifications for its node.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
