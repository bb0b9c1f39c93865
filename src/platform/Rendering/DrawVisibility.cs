namespace Quillmoor.Platform.Rendering;

/// <summary>What a host does with one command of a frame's draw list.</summary>
public enum DrawVisibility : byte
{
    /// <summary>Fully covered by opaque quads in front of it, or invisible: not drawn.</summary>
    Hidden,

    /// <summary>Drawn over what is below it, by its alpha.</summary>
    Blended,

    /// <summary>A large quad that leaves nothing of what is below it: may be drawn without blending.</summary>
    Opaque,
}
