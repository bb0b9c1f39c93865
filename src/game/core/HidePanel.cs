using Quillmoor.Platform.Scene;

namespace Quillmoor.Core;

/// <summary>Closes the panel it sits on; scene buttons and animation events call it.</summary>
public sealed class HidePanel : Component
{
    public void DeActive() => Node.SetActive(false);
}
