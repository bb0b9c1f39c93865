namespace Quillmoor.Platform.Scene;

/// <summary>Yielded by a coroutine: resume after this many seconds, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
