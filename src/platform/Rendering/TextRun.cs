namespace Quillmoor.Platform.Rendering;

/// <summary>Consecutive characters of one line in one font size. Positions are canvas units from the block's top left.</summary>
public sealed class TextRun
{
    internal TextRun(string text, float fontSize, float x, float baseline, float width, ushort[] glyphs, float[] glyphX)
    {
        Text = text;
        FontSize = fontSize;
        X = x;
        Baseline = baseline;
        Width = width;
        Glyphs = glyphs;
        GlyphX = glyphX;
    }

    public string Text { get; }

    public float FontSize { get; }

    /// <summary>Left edge of the run's first character.</summary>
    public float X { get; }

    public float Baseline { get; }

    /// <summary>Sum of the advances, trailing spaces included.</summary>
    public float Width { get; }

    internal ushort[] Glyphs { get; }

    /// <summary>Left edge of each glyph relative to <see cref="X"/>.</summary>
    internal float[] GlyphX { get; }
}
