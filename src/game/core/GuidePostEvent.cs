using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Core;

/// <summary>Makes its node a click target that swallows the click: nothing above it hears of it, no event is sent.</summary>
public sealed class GuidePostEvent : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => PassEvent();

    public void PassEvent()
    {
    }
}
