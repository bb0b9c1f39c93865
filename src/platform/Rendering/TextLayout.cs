namespace Quillmoor.Platform.Rendering;

/// <summary>
/// Text laid out in lines, ready to measure or draw. Coordinates are canvas units relative to the top left
/// of the block; <see cref="BlockTop"/> places the block vertically in a box.
/// </summary>
public sealed class TextLayout
{
    internal TextLayout(IReadOnlyList<TextLine> lines, float width, float height, float boxWidth, TextAnchor anchor)
    {
        Lines = lines;
        Width = width;
        Height = height;
        BoxWidth = boxWidth;
        Anchor = anchor;
    }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>From the first line's top to the last line's bottom.</summary>
    public float Height { get; }

    public float BoxWidth { get; }

    public TextAnchor Anchor { get; }

    /// <summary>The block's top in a box of the given height (negative when it overflows a middle or lower anchored box).</summary>
    public float BlockTop(float boxHeight) => Anchor switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => 0,
        TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (boxHeight - Height) / 2,
        _ => boxHeight - Height,
    };
}
