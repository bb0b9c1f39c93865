using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Platform.Widgets;

/// <summary>A widget's list of actions (a button's click, for example), run in the order added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> actions = new();

    public int Count => actions.Count;

    public void AddListener(Action action) => actions.Add(action);

    public void RemoveListener(Action action) => actions.Remove(action);

    public void RemoveAllListeners() => actions.Clear();

    public void Invoke()
    {
        foreach (var a in actions.ToArray())
        {
            try
            {
                a();
            }
            catch (Exception e)
            {
                EngineLog.Error($"UI action failed: {e}");
            }
        }
    }
}
