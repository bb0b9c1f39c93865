/*
 * Checks the box that reveals text a little at a time, by stepping the engine a counted number of
 * frames and reading what is displayed. Each test drives the box through the overlay's tips
 * component or its button, then compares the shown text, the playing flag and the callbacks. xUnit
 * makes a new instance for each test, so each one has its own overlay scene.
 */
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Overlay;

public sealed class SlowDisplayTests : IDisposable
{
    private const string Button = "BtnSlowDisplay";
    private readonly OverlayScene s = new();

    public void Dispose() => s.Dispose();

    private SlowDisplay Box => s.Tips.slowDisplay!;

    private string Shown => Box.m_Conetnt!.Value;

    [Fact]
    public void Text_reveals_at_the_physics_step_times_fourteen_characters_per_second()
    {
        Assert.Equal(0.02f, s.Engine.Time.FixedDeltaTime);
        s.Tips.ShowSlowDisplay("你好世界呀");
        Assert.Equal(string.Empty, Shown);

        // 0.28 characters a frame: one more character every three or four frames.
        var seen = new List<string>();
        // The expected list fits floor(0.28 × n) + 1 characters after n frames: 0.84 at frame 3
        // still shows one, 1.12 at frame 4 shows two, and 2.24 at frame 8 shows three.
        for (int i = 0; i < 8; i++)
        {
            s.Frames(1);
            seen.Add(Shown);
        }

        Assert.Equal(new[] { "你", "你", "你", "你好", "你好", "你好", "你好", "你好世" }, seen);
        Assert.True(Box.bSlowPlaying);
        Assert.False(OverlayScene.Visible(Box.objSkipArrow));
    }

    [Fact]
    public void A_press_speeds_up_then_advances_then_closes_the_box_and_calls_back_once()
    {
        int closed = 0;
        string[] texts = ["雨夜过后，他醒了过来。", "窗外的灯还亮着。"];
        s.Tips.ShowSlowDisplay(texts, () => closed++);
        s.Frames(3);

        // While revealing, the press only hurries the same text.
        s.Clicker.Click(Button);
        Assert.True(Box.bSlowPlaying);
        Assert.Equal(Box.m_ShowSpeed2, Box.m_ShowSpeed);
        Assert.Equal(texts[0], Box.CurrentText);
        Assert.NotEqual(texts[0], Shown);
        // At 0.28 characters a frame these four frames would add one or two of the eleven
        // characters, so a complete text proves the higher speed.
        s.Frames(4);
        Assert.Equal(texts[0], Shown);
        Assert.False(Box.bSlowPlaying);
        Assert.True(OverlayScene.Visible(Box.objSkipArrow));

        s.Clicker.Click(Button);
        Assert.Equal(texts[1], Box.CurrentText);
        Assert.Equal(0, closed);

        // Eight characters need about 29 frames at the normal speed, so 60 are enough whether or
        // not the speed-up carries over.
        s.Frames(60);
        Assert.Equal(texts[1], Shown);
        Assert.True(OverlayScene.Visible(s.Tips.objSlowDisplay));
        s.Clicker.Click(Button);
        Assert.Equal(1, closed);
        Assert.False(OverlayScene.Visible(s.Tips.objSlowDisplay));
    }

    [Fact]
    public void A_text_of_spaces_reveals_at_once_as_ideographic_spaces()
    {
        s.Tips.ShowSlowDisplay("        ");
        s.Frames(2);
        Assert.Equal(new string(SlowDisplay.IdeographicSpace, 8), Shown);
        s.Frames(4);
        Assert.False(Box.bSlowPlaying);

        // The same length of letters is still being revealed much later.
        s.Tips.ShowSlowDisplay("abcdefgh");
        // Twenty frames at 0.28 come to 5.6, short of the eight letters.
        s.Frames(20);
        Assert.True(Box.bSlowPlaying);
    }

    [Theory]
    [InlineData("天 黑", 0, "天\u3000黑")]
    [InlineData("甲\n乙", 2, "\u3000\u3000甲\n\u3000\u3000乙")]
    public void Spaces_become_ideographic_and_every_line_gets_the_indent(string text, int indent, string expected)
    {
        Box.m_TextIndent = indent;
        Assert.Equal(expected, Box.Prepare(text));
    }

    [Fact]
    public void Init_stops_the_typewriter_and_drops_its_callback()
    {
        int closed = 0;
        s.Tips.ShowSlowDisplay("很短", () => closed++);
        // Two characters are long finished after 30 frames, so the callback is waiting only for
        // the closing press when Init runs.
        s.Frames(30);
        s.Tips.Init();
        Assert.False(OverlayScene.Visible(s.Tips.objSlowDisplay));

        // Opened again without a callback, the old one must not come back.
        s.Tips.ShowSlowDisplay("又一次");
        s.Frames(30);
        s.Clicker.Click(Button);
        Assert.Equal(0, closed);
        Assert.False(OverlayScene.Visible(s.Tips.objSlowDisplay));
    }
}
