using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Tests.Rendering;

/// <summary>How lines end and labels fit: the rules a reader of Chinese notices when they are broken.</summary>
public sealed class TextTypesettingTests
{
    // CJK characters and their punctuation are one em wide in the shipped font: at size 10 a 50-unit box holds five.
    private const float Size = 10, FiveChars = 50;

    private readonly TextLayoutEngine engine = new(RenderingTestKit.Fonts);

    [Theory]
    // A last line of one character takes the previous line's last one, its punctuation staying with it.
    [InlineData("一二三四松了。", "一二三四|松了。")]
    [InlineData("一二三记得吗", "一二三记|得吗")]
    [InlineData("一二三四胜利；", "一二三四|胜利；")]
    [InlineData("一二三四。五", "一二三|四。五")]
    [InlineData("一二三四五六七八九十甲", "一二三四五|六七八九|十甲")]
    // Two characters or more on the last line stay as they are.
    [InlineData("一二三四五六七", "一二三四五|六七")]
    [InlineData("一二三四五六。", "一二三四|五六。")]
    // Punctuation rules still hold when a character moves down: nothing closing starts a line, nothing opening ends one.
    [InlineData("一二三四「五」", "一二三|四「五」")]
    [InlineData("一二三（四五）六", "一二三（四|五）六")]
    [InlineData("一二三四五、六", "一二三四|五、六")]
    [InlineData("一二三，』四五六", "一二三，』|四五六")]
    [InlineData("一二三四《五", "一二三|四《五")]
    public void Lines_keep_the_rules_for_chinese_and_no_last_line_holds_one_character(string text, string expected)
    {
        var layout = engine.Layout(text, Size, FiveChars, TextAnchor.UpperLeft, 1, wrap: true);

        Assert.Equal(expected, string.Join("|", layout.Lines.Select(l => l.Text)));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= FiveChars + 0.01f, $"line '{l.Text}' is {l.Width} wide"));
    }

    [Theory]
    // The slot label: 26 units in a 120 x 38 box, one line.
    [InlineData("MER-RS药剂", 26f, 120f, 38f, false, true)]
    [InlineData("药剂", 26f, 120f, 38f, false, false)]
    // A paragraph too tall for its box shrinks until its lines fit the height.
    [InlineData("一二三四五六七八九十甲乙丙丁戊己庚辛壬癸", 20f, 100f, 60f, true, true)]
    public void Best_fit_shrinks_a_label_until_it_fits_its_box(string text, float size, float boxW, float boxH, bool wrap, bool shrinks)
    {
        float fitted = engine.FitFontSize(text, size, 10f, boxW, boxH, 1, wrap);
        var layout = engine.Layout(text, fitted, boxW, TextAnchor.MiddleCenter, 1, wrap);

        Assert.Equal(shrinks, fitted < size);
        Assert.True(layout.Width <= boxW + 0.01f && layout.Height <= boxH + 0.01f, $"at {fitted} the text is {layout.Width} x {layout.Height}");

        // As large as it can be: half a unit more would not fit.
        if (shrinks)
        {
            var bigger = engine.Layout(text, fitted + 0.5f, boxW, TextAnchor.MiddleCenter, 1, wrap);
            Assert.True(bigger.Width > boxW || bigger.Height > boxH);
        }
    }

    [Fact]
    public void Best_fit_stops_at_its_minimum_size()
    {
        Assert.Equal(12f, engine.FitFontSize("一段放不下的很长很长的文字", 40f, 12f, 30f, 20f, 1, wrap: false));
    }
}
