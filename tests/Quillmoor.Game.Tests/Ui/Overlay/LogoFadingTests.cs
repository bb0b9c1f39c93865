/*
 * Plays the logo template through its timed sequence and through a skip by pointer press. The
 * constructor instantiates the template and finds its LogoFading, and xUnit repeats that for each
 * test, so both start from the first frame. In either case the end means IsDone is true and the
 * logo's node is inactive.
 */
using Quillmoor.Game.Tests.Harness;
using System.Numerics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Overlay;

public sealed class LogoFadingTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare();
    private readonly Engine engine;
    private readonly LogoFading logo;

    public LogoFadingTests()
    {
        engine = game.Engine;
        engine.Templates.Instantiate("Main/UI/Logo/Logo");
        logo = engine.Scene.FindComponent<LogoFading>()!;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_logo_fades_in_holds_a_second_and_fades_out_then_the_sequence_hides_itself()
    {
        Assert.Equal(1.2f, logo.timeShow);
        Assert.Equal(0.8f, logo.timeHide);
        var group = logo.logo.Single();
        engine.Frames(1);
        Assert.True(group.Node.ActiveSelf);
        Assert.Equal(0f, group.Alpha);

        // The running totals are 75 frames (1.25 s), 130 (2.17 s), 170 (2.83 s) and 190 (3.17 s).
        // The hold ends at 2.2 s and the fade out at 3 s, so each check falls inside its own
        // phase.
        engine.Frames(74); // the fade in (1.2 s) is over
        Assert.Equal(1f, group.Alpha);
        engine.Frames(55); // still holding
        Assert.Equal(1f, group.Alpha);
        engine.Frames(40); // fading out
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        Assert.False(logo.IsDone);

        // 1.2 + 1 + 0.8 s and a few frames.
        engine.Frames(20);
        Assert.True(logo.IsDone);
        Assert.False(logo.Node.ActiveSelf);
    }

    [Fact]
    public void A_press_skips_to_the_end()
    {
        // Half a second in, while the logo is still fading in.
        engine.Frames(30);
        new NodeClicker(engine).PressAt(new Vector2(960, 540));
        engine.Frames(1);
        Assert.True(logo.IsDone);
        Assert.False(logo.Node.ActiveSelf);
        Assert.All(logo.logo, g => Assert.False(g.Node.ActiveSelf));
    }
}
