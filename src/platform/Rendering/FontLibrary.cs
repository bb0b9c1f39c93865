using System.Collections.Concurrent;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Diagnostics;
using SkiaSharp;

namespace Quillmoor.Platform.Rendering;

/// <summary>
/// The game's one font. Everything that draws text (the text widget, text inside pictures) uses this
/// typeface and nothing from the system, so the look is the same on every machine.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string FontResource = "Fonts/LXGWWenKai-Regular.ttf";


    private readonly ConcurrentDictionary<int, GlyphMetrics> glyphs = new();
    private readonly bool ownsTypeface;
    private readonly int unitsPerEm;

    private FontLibrary(SKTypeface typeface, bool ownsTypeface)
    {
        Typeface = typeface;
        this.ownsTypeface = ownsTypeface;

        // Metrics are whole font units; measuring at one unit per pixel and rounding keeps them exact
        // (a CJK character is then exactly one em, and five fit a five-em line).
        unitsPerEm = typeface.UnitsPerEm > 0 ? typeface.UnitsPerEm : 1000;
        using var font = CreateFont(unitsPerEm);
        font.GetFontMetrics(out var m);
        Ascent = MathF.Round(-m.Ascent) / unitsPerEm;
        Descent = MathF.Round(m.Descent) / unitsPerEm;
        Leading = MathF.Round(m.Leading) / unitsPerEm;
    }

    public SKTypeface Typeface { get; }

    /// <summary>Distance from the baseline up to the top of a line, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Distance from the baseline down to the bottom of a line, in ems.</summary>
    public float Descent { get; }

    /// <summary>Extra gap the font asks for between lines, in ems.</summary>
    public float Leading { get; }

    /// <summary>Loads the shipped font; when it is missing or unreadable, logs and falls back to the default typeface.</summary>
    public static FontLibrary Load(ContentRoot content)
    {
        string? path = content.ResolveExisting(FontResource);
        if (path is not null)
        {
            // Mapped from the file, not copied: of a CJK font's megabytes only the glyphs drawn are ever read in.
            using var data = SKData.Create(path);
            var typeface = data is null ? null : SKTypeface.FromData(data);
            if (typeface is not null && typeface.GlyphCount > 0)
            {
                return new FontLibrary(typeface, ownsTypeface: true);
            }

            typeface?.Dispose();
            EngineLog.Error($"The font {FontResource} could not be read; text falls back to the default typeface.");
        }
        else
        {
            EngineLog.Error($"The font {FontResource} is missing; text falls back to the default typeface.");
        }

        return new FontLibrary(SKTypeface.Default, ownsTypeface: false);
    }

    public bool HasGlyph(int codepoint) => Glyph(codepoint).Id != 0;

    /// <summary>
    /// The distinct codepoints of the text the font cannot draw, in order of first appearance. Control
    /// characters, line breaks and the size markup are not text and are skipped.
    /// </summary>
    public IReadOnlyList<int> MissingCodepoints(string text)
    {
        var missing = new List<int>();
        var seen = new HashSet<int>();
        foreach (var c in TextMarkup.Parse(text, 1f))
        {
            if (!c.IsBreak && !IsIgnorable(c.Codepoint) && seen.Add(c.Codepoint) && !HasGlyph(c.Codepoint))
            {
                missing.Add(c.Codepoint);
            }
        }

        return missing;
    }

    public void Dispose()
    {
        if (ownsTypeface)
        {
            Typeface.Dispose();
        }
    }

    /// <summary>A font at the given size, set up the way all text is drawn: unhinted, subpixel placed, antialiased.</summary>
    internal SKFont CreateFont(float size) => new(Typeface, size)
    {
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
        Edging = SKFontEdging.Antialias,
    };

    /// <summary>Glyph id and advance (in ems) of a codepoint; cached because layout asks for each character.</summary>
    internal GlyphMetrics Glyph(int codepoint)
    {
        if (glyphs.TryGetValue(codepoint, out var g))
        {
            return g;
        }

        using var font = CreateFont(unitsPerEm);
        ushort id = font.GetGlyph(codepoint);
        Span<ushort> ids = stackalloc ushort[] { id };
        Span<float> widths = stackalloc float[1];
        font.GetGlyphWidths(ids, widths, Span<SKRect>.Empty, null);
        g = new GlyphMetrics(id, MathF.Round(widths[0]) / unitsPerEm);
        glyphs[codepoint] = g;
        return g;
    }

    internal static bool IsIgnorable(int codepoint) => codepoint < 0x20 || (codepoint >= 0x7F && codepoint < 0xA0);
}
