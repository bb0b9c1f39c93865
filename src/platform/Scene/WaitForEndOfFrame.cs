namespace Quillmoor.Platform.Scene;

/// <summary>Yielded by a coroutine: resume at the end of the current frame, after every LateUpdate.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
