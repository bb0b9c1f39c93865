namespace Quillmoor.Platform.Rendering;

/// <summary>One laid-out line; positions are canvas units from the block's top left.</summary>
public sealed class TextLine
{
    internal TextLine(IReadOnlyList<TextRun> runs, float x, float width, float top, float baseline, float height)
    {
        Runs = runs;
        X = x;
        Width = width;
        Top = top;
        Baseline = baseline;
        Height = height;
    }

    public IReadOnlyList<TextRun> Runs { get; }

    /// <summary>Left edge of the line after alignment.</summary>
    public float X { get; }

    /// <summary>Width of the line without trailing spaces (what alignment uses).</summary>
    public float Width { get; }

    public float Top { get; }

    public float Baseline { get; }

    /// <summary>Distance from this line's top to the next one's, line spacing included.</summary>
    public float Height { get; }

    public string Text => string.Concat(Runs.Select(r => r.Text));
}
