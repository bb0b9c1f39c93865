using System.Collections;

namespace Quillmoor.Platform.Scene;

/// <summary>A running timed sequence; yield it from another coroutine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsFinished { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal CoroutineWait Wait { get; set; }

    internal double WakeTime { get; set; }

    internal long WakeFixedStep { get; set; }

    internal long WakeFrame { get; set; }

    internal Coroutine? Awaited { get; set; }

    internal Func<bool>? Condition { get; set; }
}
