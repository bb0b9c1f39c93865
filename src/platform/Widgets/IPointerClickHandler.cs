namespace Quillmoor.Platform.Widgets;

/// <summary>A component that wants the UI layer's PointerClick notifications for its node.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
