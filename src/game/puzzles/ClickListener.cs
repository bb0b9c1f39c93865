using Quillmoor.Core;

namespace Quillmoor.Puzzles;

/// <summary>
/// A puzzle that hears every click on the bus while it is enabled, after the screen manager (which is
/// enabled from the start). It stops listening when disabled.
/// </summary>
public abstract class ClickListener : Platform.Scene.Component
{
    private bool bListening;

    public abstract void TriggerSth(string? str);

    protected override void OnEnable()
    {
        if (!bListening)
        {
            MyEvent.AddListener<string>(MyEventType.ClickObject, TriggerSth);
            bListening = true;
        }
    }

    protected override void OnDisable()
    {
        if (bListening)
        {
            MyEvent.RemoveListener<string>(MyEventType.ClickObject, TriggerSth);
            bListening = false;
        }
    }
}
