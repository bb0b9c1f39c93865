using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Drawing;

/// <summary>What graphics need while they add themselves to a frame's draw list.</summary>
public sealed class DrawContext
{
    internal DrawContext(DrawList list, PictureLibrary? pictures, TextRenderer? texts, float pixelsPerUnit)
    {
        List = list;
        Pictures = pictures;
        Texts = texts;
        PixelsPerUnit = pixelsPerUnit;
    }

    public DrawList List { get; }

    public PictureLibrary? Pictures { get; }

    public TextRenderer? Texts { get; }

    /// <summary>Window pixels per canvas unit: rasters are made at the size they are shown.</summary>
    public float PixelsPerUnit { get; }
}
