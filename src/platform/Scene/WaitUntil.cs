namespace Quillmoor.Platform.Scene;

/// <summary>Yielded by a coroutine: resume on the first frame the condition holds (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
