using System.Text;
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Tests.Rendering;

public sealed class FontLibraryTests
{
    private const string ChinesePunctuation = "。，、；：！？「」『』（）【】《》〈〉“”‘’…—·～￥";

    [Fact]
    public void Shipped_font_covers_all_of_gb2312_and_the_ui_ranges()
    {
        var fonts = RenderingTestKit.Fonts;
        Assert.True(fonts.Typeface.GlyphCount > 7000, $"the shipped font was not loaded ({fonts.Typeface.GlyphCount} glyphs)");

        var hanzi = Gb2312(0xB0, 0xF7).ToList();
        Assert.Equal(3755 + 3008, hanzi.Count);
        var wanted = new List<int>(hanzi);
        wanted.AddRange(Gb2312(0xA1, 0xA9));
        wanted.AddRange(Enumerable.Range(0x20, 0x7F - 0x20));
        wanted.AddRange(ChinesePunctuation.Select(c => (int)c));
        wanted.AddRange("\u3000、。〃々〈〉《》「」『』【】〔〕".Select(c => (int)c));
        wanted.AddRange("！＂＃％＆（）＊＋，－．／０９：；＜＝＞？ＡＺａｚ～".Select(c => (int)c));
        wanted.AddRange("←↑→↓■□▲△▼▽◆◇○●★☆".Select(c => (int)c));
        var missing = wanted.Where(cp => !fonts.HasGlyph(cp)).Select(cp => $"U+{cp:X4}").ToList();

        Assert.True(missing.Count == 0, "the font lacks " + string.Join(" ", missing));
    }

    [Fact]
    public void Missing_codepoints_reports_characters_outside_the_subset_once()
    {
        var fonts = RenderingTestKit.Fonts;

        // U+2000B is a CJK Extension B character that the full font has and the subset leaves out.
        var missing = fonts.MissingCodepoints("<size=60>永\U0002000B</size>\r\n\t。\U0002000B\u0001");
        Assert.Equal(new[] { 0x2000B }, missing);

        // Markup is not text; an unknown tag is, and its characters are all in the font.
        Assert.Empty(fonts.MissingCodepoints("<size=50>甲乙</size>\n<b>丙</b>"));
        Assert.False(fonts.HasGlyph(0x2000B));
        Assert.True(fonts.HasGlyph('永'));
    }

    [Fact]
    public void Missing_font_is_logged_and_falls_back()
    {
        using var content = new TempContent();
        using var log = RenderingTestKit.CaptureLog();
        using var fonts = FontLibrary.Load(content.Root);

        Assert.NotNull(fonts.Typeface);
        Assert.Contains(log.Errors, e => e.Contains(FontLibrary.FontResource, StringComparison.Ordinal));
    }

    /// <summary>The GB2312 characters of the given rows (0xA1-0xA9 symbols, 0xB0-0xF7 hanzi), decoded with the GBK code page.</summary>
    private static IEnumerable<int> Gb2312(int firstRow, int lastRow)
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var gbk = Encoding.GetEncoding(936, EncoderFallback.ExceptionFallback, DecoderFallback.ReplacementFallback);
        for (int row = firstRow; row <= lastRow; row++)
        {
            for (int cell = 0xA1; cell <= 0xFE; cell++)
            {
                if (IsGbkAddition(row, cell))
                {
                    continue;
                }

                string s = gbk.GetString(new[] { (byte)row, (byte)cell });

                // Cells GB2312 leaves empty come back as private-use points from this code page.
                if (s.Length == 1 && s[0] != '\uFFFD' && !(s[0] >= '\uE000' && s[0] <= '\uF8FF'))
                {
                    yield return s[0];
                }
            }
        }
    }

    /// <summary>Cells of the symbol rows that GBK fills but GB2312 leaves empty (small roman numerals, vertical forms, pinyin letters).</summary>
    private static bool IsGbkAddition(int row, int cell) =>
        (row == 0xA2 && cell <= 0xAA) || (row == 0xA6 && cell >= 0xE0 && cell <= 0xF5) || (row == 0xA8 && cell >= 0xBB && cell <= 0xC0);
}
