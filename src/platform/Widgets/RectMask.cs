using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Widgets;

/// <summary>Clips the drawing of and presses on everything below the node to the node's rectangle.</summary>
public sealed class RectMask : Component
{
}
