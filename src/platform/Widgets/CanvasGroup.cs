using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Widgets;

/// <summary>Fades a whole subtree and switches its interactivity and press blocking together.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>False: the selectables below cannot be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: the graphics below let presses through.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True: groups above this one do not affect the subtree.</summary>
    public bool IgnoreParentGroups { get; set; }
}
