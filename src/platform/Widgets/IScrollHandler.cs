namespace Quillmoor.Platform.Widgets;

/// <summary>A component that wants the UI layer's Scroll notifications for its node.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
