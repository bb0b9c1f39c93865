namespace Quillmoor.Platform.Scene;

/// <summary>Yielded by a coroutine: resume after the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
