/*
 * Pins down how TextLayoutEngine breaks text into lines, applies size tags and places the block in
 * its box. Expected widths follow from the font's one-em CJK glyphs, so most numbers can be worked
 * out by hand; Latin text has no such fixed width and is measured with the engine itself through
 * Measure.
 */
using Quillmoor.Platform.Rendering;

namespace Quillmoor.Platform.Tests.Rendering;

public sealed class TextLayoutTests
{
    // CJK characters and punctuation of the font are exactly one em wide (curly quotes are narrower, 0.35 em):
    // at size 10 a 50-unit box holds five.
    private const float Size = 10, FiveChars = 50;

    private readonly TextLayoutEngine engine = new(RenderingTestKit.Fonts);

    /// <summary>
    /// In the second case five characters fill the line, but the full stop may not start the next,
    /// so 五 moves down with it. Where a single character and its closing marks would be left at the
    /// end, a second one joins them: 八九？ rather than 九？. The curly quotes take 3.5 units each, so
    /// “五”六七八 is 47 wide and fits.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七", "一二三四五|六七")]
    [InlineData("一二三四五。六", "一二三四|五。六")]
    [InlineData("一二三四五。」六", "一二三四|五。」六")]
    [InlineData("一二三四，五六七八九？", "一二三四，|五六七|八九？")]
    [InlineData("一二三四「五六」", "一二三四|「五六」")]
    [InlineData("一二三「『五六", "一二三|「『五六")]
    [InlineData("一二三四“五”六七八九十", "一二三四|“五”六七八|九十")]
    [InlineData("一二三四五……", "一二三|四五……")]
    [InlineData("　　一二三四五六", "　　一二三|四五六")]
    public void Chinese_lines_never_start_with_closing_or_end_with_opening_punctuation(string text, string expected)
    {
        var layout = engine.Layout(text, Size, FiveChars, TextAnchor.UpperLeft, 1, wrap: true);

        Assert.Equal(expected, string.Join("|", layout.Lines.Select(l => l.Text)));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= FiveChars + 0.01f, $"line '{l.Text}' is {l.Width} wide"));
    }

    [Fact]
    public void Latin_words_break_at_spaces_when_they_fit_else_anywhere()
    {
        float word = Measure("quick");
        // Half a space of slack is too little for the trailing space of "hello hello ", yet the
        // line must fit: the space stays in the text but does not count towards the line's width.
        float box = Measure("hello hello") + Measure(" ") / 2;

        var words = engine.Layout("hello hello hello hello hi", Size, box, TextAnchor.UpperLeft, 1, wrap: true);
        Assert.Equal(new[] { "hello hello ", "hello hello ", "hi" }, words.Lines.Select(l => l.Text));
        Assert.All(words.Lines, l => Assert.True(l.Width <= box));

        // A word longer than the box fills each line; text around it still wraps at its edges.
        var longWord = engine.Layout("中abcdefghijklmnopqrstuvwxyz文", Size, word, TextAnchor.UpperLeft, 1, wrap: true);
        // Joining the lines gives back the input, so no character is lost or added at a break.
        Assert.Equal("中abcdefghijklmnopqrstuvwxyz文", string.Concat(longWord.Lines.Select(l => l.Text)));
        Assert.True(longWord.Lines.Count >= 5);
        Assert.All(longWord.Lines, l => Assert.True(l.Width <= word + 0.01f, $"line '{l.Text}' is {l.Width} wide, box {word}"));

        // Latin after Chinese moves down whole rather than splitting.
        var mixed = engine.Layout("一二三四hello", Size, FiveChars, TextAnchor.UpperLeft, 1, wrap: true);
        // The four characters take 40 of the 50 units, which leaves too little for "hello".
        Assert.Equal(new[] { "一二三四", "hello" }, mixed.Lines.Select(l => l.Text));
    }

    [Fact]
    public void Without_wrap_only_line_breaks_end_lines()
    {
        var layout = engine.Layout("一二三四五六七\r\n八\n\n九", Size, FiveChars, TextAnchor.UpperLeft, 1, wrap: false);

        // The pair \r\n ends one line, not two, while \n\n leaves an empty line that still takes a
        // full line height below.
        Assert.Equal(new[] { "一二三四五六七", "八", string.Empty, "九" }, layout.Lines.Select(l => l.Text));
        Assert.Equal(70, layout.Width, 2);
        float lineHeight = layout.Lines[0].Height;
        Assert.Equal(new[] { 0, lineHeight, 2 * lineHeight, 3 * lineHeight }, layout.Lines.Select(l => l.Top));
    }

    [Fact]
    public void Size_tags_change_their_runs_and_nest()
    {
        var layout = engine.Layout("一<size=30>二<size=20>三</size>四</size>五", Size, 1000, TextAnchor.UpperLeft, 1, wrap: true);

        var runs = Assert.Single(layout.Lines).Runs;
        Assert.Equal(new[] { ("一", 10f), ("二", 30f), ("三", 20f), ("四", 30f), ("五", 10f) }, runs.Select(r => (r.Text, r.FontSize)));
        // Each run starts where the last one ended: 10, then 30, 20 and 30 more, and the final 10
        // brings the width to 100. 四 is at size 30 because closing the inner tag returns to the
        // enclosing size.
        Assert.Equal(new[] { 0f, 10, 40, 60, 90 }, runs.Select(r => r.X));
        Assert.Equal(100, layout.Width, 2);
        Assert.All(runs, r => Assert.Equal(runs[0].Baseline, r.Baseline));

        // The big run sets the line: its ascent puts the baseline lower than a plain line's.
        var plain = engine.Layout("一", Size, 1000, TextAnchor.UpperLeft, 1, wrap: true);
        // The largest run is 30 against a plain 10, hence the factor of 3.
        Assert.Equal(plain.Lines[0].Baseline * 3, layout.Lines[0].Baseline, 2);
        Assert.Equal(plain.Height * 3, layout.Height, 2);
    }

    /// <summary>
    /// Only a size tag with a usable number, or a closing tag that matches one, is taken out of the
    /// text. An opening tag that is never closed still works, while a surplus closing tag is shown.
    /// </summary>
    [Theory]
    [InlineData("<b>粗</b>", "<b>粗</b>")]
    [InlineData("</size>一", "</size>一")]
    [InlineData("<size=abc>一", "<size=abc>一")]
    [InlineData("<size=-5>一", "<size=-5>一")]
    [InlineData("<size=20>一", "一")]
    [InlineData("a<size=20>b</size></size>c", "ab</size>c")]
    public void Other_tags_are_shown_literally(string markup, string shown)
    {
        var layout = engine.Layout(markup, Size, 1000, TextAnchor.UpperLeft, 1, wrap: true);

        Assert.Equal(shown, Assert.Single(layout.Lines).Text);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 0f)]
    [InlineData(TextAnchor.MiddleRight, 1f, 0.5f)]
    [InlineData(TextAnchor.LowerCenter, 0.5f, 1f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Anchor_aligns_each_line_and_places_the_block(TextAnchor anchor, float horizontal, float vertical)
    {
        const float boxW = 100, boxH = 200;
        var layout = engine.Layout("一二三\n四", Size, boxW, anchor, 1.5f, wrap: true);

        Assert.Equal(new[] { 30f, 10f }, layout.Lines.Select(l => l.Width));
        // Lines are aligned one by one, not as a block: centred in 100 units, the line of 30
        // starts at 35 and the line of 10 at 45.
        Assert.All(layout.Lines, l => Assert.Equal((boxW - l.Width) * horizontal, l.X, 3));
        Assert.Equal((boxH - layout.Height) * vertical, layout.BlockTop(boxH), 3);

        // Line spacing scales the step between lines, not the last line's own height.
        float natural = layout.Lines[1].Height / 1.5f;
        // A line's Height includes the spacing, but the block drops it after the last line: with a
        // natural height h the total is 1.5h + h, not 3h.
        Assert.Equal(layout.Lines[0].Height + natural, layout.Height, 3);
    }

    /// <summary>
    /// The box width of 0 has no effect with wrapping off. The runs are summed because a line's own
    /// Width leaves out trailing spaces.
    /// </summary>
    private float Measure(string text) => engine.Layout(text, Size, 0, TextAnchor.UpperLeft, 1, wrap: false).Lines[0].Runs.Sum(r => r.Width);
}
