namespace Quillmoor.Platform.Scene;

/// <summary>Yielded by a coroutine: resume after this many seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
