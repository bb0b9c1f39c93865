using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Platform.Widgets;

/// <summary>A widget's list of actions that receive a value (a toggle's state, a slider's value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> actions = new();

    public int Count => actions.Count;

    public void AddListener(Action<T> action) => actions.Add(action);

    public void RemoveListener(Action<T> action) => actions.Remove(action);

    public void RemoveAllListeners() => actions.Clear();

    public void Invoke(T value)
    {
        foreach (var a in actions.ToArray())
        {
            try
            {
                a(value);
            }
            catch (Exception e)
            {
                EngineLog.Error($"UI action failed: {e}");
            }
        }
    }
}
