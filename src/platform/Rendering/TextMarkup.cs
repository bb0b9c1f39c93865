/*
 * Flattens markup into a list of code points, each carrying the font size in force where it
 * stands. Parse walks the string once; a recognised size tag adds no entry and only changes the
 * current size, while a line break becomes a flagged entry. TryOpenSize recognises opening tags,
 * and a stack keeps the sizes that closing tags return to.
 */
using System.Globalization;

namespace Quillmoor.Platform.Rendering;

/// <summary>
/// The text widget's markup: &lt;size=N&gt;...&lt;/size&gt; (nestable, N in canvas units) sets the font size of
/// what it encloses; any other tag, and a closing tag without its opening one, is plain text.
/// </summary>
internal static class TextMarkup
{
    private const string CloseSize = "</size>";

    public static List<MarkupChar> Parse(string markup, float baseSize)
    {
        var result = new List<MarkupChar>(markup.Length);
        var sizes = new Stack<float>();
        float size = baseSize;
        int i = 0;
        while (i < markup.Length)
        {
            char ch = markup[i];
            if (ch == '<')
            {
                if (TryOpenSize(markup, i, out float n, out int end))
                {
                    // Saves the enclosing size: with base 20, "<size=30>a</size>b" gives a size 30
                    // and b size 20.
                    sizes.Push(size);
                    size = n;
                    i = end;
                    continue;
                }

                // With nothing open, the tag falls through and its characters are added as text.
                if (sizes.Count > 0 && string.CompareOrdinal(markup, i, CloseSize, 0, CloseSize.Length) == 0)
                {
                    size = sizes.Pop();
                    i += CloseSize.Length;
                    continue;
                }
            }

            if (ch == '\r' || ch == '\n')
            {
                // The break carries the current size because the layout engine takes an empty
                // line's height from it.
                result.Add(new MarkupChar('\n', size, IsBreak: true));
                // "\r\n" is consumed as one break, otherwise it would add an empty line.
                i += ch == '\r' && i + 1 < markup.Length && markup[i + 1] == '\n' ? 2 : 1;
                continue;
            }

            int cp;
            if (char.IsHighSurrogate(ch) && i + 1 < markup.Length && char.IsLowSurrogate(markup[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, markup[i + 1]);
                i += 2;
            }
            else
            {
                cp = ch;
                i++;
            }

            result.Add(new MarkupChar(cp, size, IsBreak: false));
        }

        return result;
    }

    /// <summary>"&lt;size=N&gt;" at <paramref name="start"/> with N a positive number.</summary>
    private static bool TryOpenSize(string s, int start, out float size, out int end)
    {
        const string open = "<size=";
        size = 0;
        end = start;
        if (string.CompareOrdinal(s, start, open, 0, open.Length) != 0)
        {
            return false;
        }

        int close = s.IndexOf('>', start + open.Length);
        if (close < 0)
        {
            return false;
        }

        var number = s.AsSpan(start + open.Length, close - start - open.Length).Trim();
        // Only digits and a decimal point parse, so a sign or exponent, as in "<size=1e2>", leaves
        // the tag as text.
        if (!float.TryParse(number, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out size) || size <= 0 || !float.IsFinite(size))
        {
            return false;
        }

        end = close + 1;
        return true;
    }
}
