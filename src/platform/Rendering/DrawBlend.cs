namespace Quillmoor.Platform.Rendering;

/// <summary>How a quad meets what is drawn below it.</summary>
public enum DrawBlend
{
    /// <summary>Painted over, by its alpha.</summary>
    Normal,

    /// <summary>Added as light: brightens what is below and never darkens it (glows).</summary>
    Add,
}
