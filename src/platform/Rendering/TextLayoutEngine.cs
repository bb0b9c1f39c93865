using System.Text;

namespace Quillmoor.Platform.Rendering;

/// <summary>Lays out marked-up text with the game's font: size tags, line breaks, wrapping by the rules for Chinese, alignment.</summary>
public sealed class TextLayoutEngine
{
    // Rounding in advance sums must not push a line that fits exactly onto two lines.
    private const float FitTolerance = 0.01f;

    private readonly FontLibrary fonts;

    public TextLayoutEngine(FontLibrary fonts)
    {
        this.fonts = fonts;
    }

    public FontLibrary Fonts => fonts;

    /// <summary>
    /// Lays out <paramref name="markup"/> at <paramref name="fontSize"/> (canvas units). With
    /// <paramref name="wrap"/> and a positive <paramref name="boxWidth"/> lines wrap at the box width;
    /// each line is aligned in the box width by the anchor's horizontal part.
    /// </summary>
    public TextLayout Layout(string markup, float fontSize, float boxWidth, TextAnchor anchor, float lineSpacing, bool wrap)
    {
        var chars = TextMarkup.Parse(markup ?? string.Empty, fontSize);
        float maxWidth = wrap && boxWidth > 0 ? boxWidth : float.PositiveInfinity;
        var lines = new List<TextLine>();
        var cells = new List<LayoutCell>();
        float top = 0, width = 0, bottom = 0;
        float emptySize = fontSize;

        void Paragraph()
        {
            foreach (var (start, end) in Wrap(cells, maxWidth))
            {
                var line = BuildLine(cells, start, end, emptySize, top, boxWidth, anchor, lineSpacing);
                lines.Add(line);
                width = MathF.Max(width, line.Width);
                bottom = line.Baseline + LineDescent(cells, start, end, emptySize);
                top += line.Height;
            }

            cells.Clear();
        }

        foreach (var c in chars)
        {
            if (c.IsBreak)
            {
                emptySize = c.Size;
                Paragraph();
                continue;
            }

            int cp = c.Codepoint == '\t' ? ' ' : c.Codepoint;
            if (FontLibrary.IsIgnorable(cp))
            {
                continue;
            }

            var g = fonts.Glyph(cp);
            cells.Add(new LayoutCell(cp, c.Size, g.Id, g.Advance * c.Size));
        }

        // Text ending in a line break has no further line; empty text has no lines at all.
        if (cells.Count > 0)
        {
            Paragraph();
        }

        return new TextLayout(lines, width, lines.Count == 0 ? 0 : bottom, boxWidth, anchor);
    }

    /// <summary>Line ranges [start, end) of one paragraph; an empty paragraph is one empty line.</summary>
    private static List<(int Start, int End)> Wrap(List<LayoutCell> cells, float maxWidth)
    {
        var ranges = new List<(int, int)>();
        int s = 0, i = 0;
        float w = 0;
        while (i < cells.Count)
        {
            var c = cells[i];
            bool overflows = i > s && !LineBreakRules.IsSpace(c.Codepoint) && w + c.Advance > maxWidth + FitTolerance;
            if (!overflows)
            {
                w += c.Advance;
                i++;
                continue;
            }

            int j = ChooseBreak(cells, s, i, maxWidth);
            ranges.Add((s, j));
            s = j;
            w = 0;
            for (int k = s; k < i; k++)
            {
                w += cells[k].Advance;
            }
        }

        ranges.Add((s, cells.Count));
        if (ranges.Count > 1)
        {
            AvoidLoneLastCharacter(cells, ranges, maxWidth);
        }

        return ranges;
    }

    /// <summary>
    /// A last line holding one character (perhaps with its punctuation, "了。") reads as a leftover; the line
    /// before gives it its last character or word, when the rules allow a break there and the two still fit.
    /// </summary>
    private static void AvoidLoneLastCharacter(List<LayoutCell> cells, List<(int Start, int End)> ranges, float maxWidth)
    {
        var (lastStart, end) = ranges[^1];
        int previousStart = ranges[^2].Start;
        if (Characters(cells, lastStart, end) != 1)
        {
            return;
        }

        int j = FindBreak(cells, previousStart, lastStart - 1, keepWords: true);
        if (j < 0 || Characters(cells, previousStart, j) < 2)
        {
            return;
        }

        float w = 0, visible = 0;
        for (int k = j; k < end; k++)
        {
            w += cells[k].Advance;
            if (!LineBreakRules.IsSpace(cells[k].Codepoint))
            {
                visible = w;
            }
        }

        if (visible <= maxWidth + FitTolerance)
        {
            ranges[^2] = (previousStart, j);
            ranges[^1] = (j, end);
        }
    }

    /// <summary>Characters of [start, end) that are neither punctuation nor space.</summary>
    private static int Characters(List<LayoutCell> cells, int start, int end)
    {
        int n = 0;
        for (int k = start; k < end; k++)
        {
            int cp = cells[k].Codepoint;
            if (!LineBreakRules.IsClosing(cp) && !LineBreakRules.IsOpening(cp) && !LineBreakRules.IsSpace(cp))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// The largest font size from <paramref name="maxSize"/> down to <paramref name="minSize"/> (in half units)
    /// at which the text fits the box, or the minimum when none does. Size tags keep their own sizes.
    /// </summary>
    public float FitFontSize(string markup, float maxSize, float minSize, float boxWidth, float boxHeight, float lineSpacing, bool wrap)
    {
        minSize = MathF.Min(minSize, maxSize);
        bool Fits(float size)
        {
            var layout = Layout(markup, size, boxWidth, TextAnchor.UpperLeft, lineSpacing, wrap);
            return layout.Width <= boxWidth + FitTolerance && layout.Height <= boxHeight + FitTolerance;
        }

        if (boxWidth <= 0 || boxHeight <= 0 || Fits(maxSize))
        {
            return maxSize;
        }

        float lo = minSize, hi = maxSize;
        while (hi - lo > 0.5f)
        {
            float mid = (lo + hi) / 2;
            if (Fits(mid))
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    /// <summary>Where to end the line that starts at <paramref name="s"/> when cell <paramref name="i"/> no longer fits.</summary>
    private static int ChooseBreak(List<LayoutCell> cells, int s, int i, float maxWidth)
    {
        // A word too long for a line of its own is broken where the line is full.
        bool keepWords = !(InWord(cells, i) && WordWidth(cells, i) > maxWidth + FitTolerance);
        int j = FindBreak(cells, s, i, keepWords);
        if (j < 0 && keepWords)
        {
            j = FindBreak(cells, s, i, keepWords: false);
        }

        // Nothing satisfies the rules (a line of punctuation in a very narrow box): break where it is full.
        return j < 0 ? i : j;
    }

    private static int FindBreak(List<LayoutCell> cells, int s, int from, bool keepWords)
    {
        for (int j = from; j > s; j--)
        {
            int next = cells[j].Codepoint, prev = cells[j - 1].Codepoint;
            if (LineBreakRules.IsClosing(next) || LineBreakRules.IsOpening(prev) || LineBreakRules.IsSpace(next))
            {
                continue;
            }

            if (keepWords && LineBreakRules.IsWordChar(prev) && LineBreakRules.IsWordChar(next))
            {
                continue;
            }

            return j;
        }

        return -1;
    }

    private static bool InWord(List<LayoutCell> cells, int i) =>
        i > 0 && LineBreakRules.IsWordChar(cells[i].Codepoint) && LineBreakRules.IsWordChar(cells[i - 1].Codepoint);

    private static float WordWidth(List<LayoutCell> cells, int i)
    {
        int a = i, b = i;
        while (a > 0 && LineBreakRules.IsWordChar(cells[a - 1].Codepoint))
        {
            a--;
        }

        while (b < cells.Count && LineBreakRules.IsWordChar(cells[b].Codepoint))
        {
            b++;
        }

        float w = 0;
        for (int k = a; k < b; k++)
        {
            w += cells[k].Advance;
        }

        return w;
    }

    private TextLine BuildLine(List<LayoutCell> cells, int start, int end, float emptySize, float top, float boxWidth, TextAnchor anchor, float lineSpacing)
    {
        float ascent = 0, descent = 0, leading = 0;
        if (start == end)
        {
            ascent = fonts.Ascent * emptySize;
            descent = fonts.Descent * emptySize;
            leading = fonts.Leading * emptySize;
        }

        float visible = 0, x = 0;
        for (int k = start; k < end; k++)
        {
            var c = cells[k];
            ascent = MathF.Max(ascent, fonts.Ascent * c.Size);
            descent = MathF.Max(descent, fonts.Descent * c.Size);
            leading = MathF.Max(leading, fonts.Leading * c.Size);
            x += c.Advance;
            if (!LineBreakRules.IsSpace(c.Codepoint))
            {
                visible = x;
            }
        }

        float left = Horizontal(anchor) switch
        {
            0 => 0,
            1 => (boxWidth - visible) / 2,
            _ => boxWidth - visible,
        };
        float baseline = top + ascent;
        var runs = new List<TextRun>();
        int runStart = start;
        float runX = left;
        for (int k = start; k <= end; k++)
        {
            if (k == runStart || (k < end && cells[k].Size == cells[runStart].Size))
            {
                continue;
            }

            runs.Add(BuildRun(cells, runStart, k, runX, baseline, out float runWidth));
            runX += runWidth;
            runStart = k;
        }

        float height = (ascent + descent + leading) * lineSpacing;
        return new TextLine(runs, left, visible, top, baseline, height);
    }

    private static TextRun BuildRun(List<LayoutCell> cells, int start, int end, float x, float baseline, out float width)
    {
        var text = new StringBuilder(end - start);
        var glyphs = new ushort[end - start];
        var glyphX = new float[end - start];
        width = 0;
        for (int k = start; k < end; k++)
        {
            var c = cells[k];
            text.Append(char.ConvertFromUtf32(c.Codepoint));
            glyphs[k - start] = c.Glyph;
            glyphX[k - start] = width;
            width += c.Advance;
        }

        return new TextRun(text.ToString(), cells[start].Size, x, baseline, width, glyphs, glyphX);
    }

    private float LineDescent(List<LayoutCell> cells, int start, int end, float emptySize)
    {
        float d = start == end ? fonts.Descent * emptySize : 0;
        for (int k = start; k < end; k++)
        {
            d = MathF.Max(d, fonts.Descent * cells[k].Size);
        }

        return d;
    }

    private static int Horizontal(TextAnchor anchor) => (int)anchor % 3;
}
