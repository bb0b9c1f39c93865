namespace Quillmoor.Platform.Widgets;

/// <summary>A component that wants the UI layer's PointerExit notifications for its node.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
