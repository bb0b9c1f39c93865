/*
 * Counts the frames of a screen fade, which covers the screen step by step, calls back at full
 * cover and then uncovers it. The tests start it with GoFade and step the engine, reading the
 * image's alpha and whether its node is still active.
 */
using Quillmoor.Game.Tests.Harness;
namespace Quillmoor.Game.Tests.Ui.Overlay;

public sealed class MyFadingTests : IDisposable
{
    private readonly OverlayScene s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// At 0.15 it takes 7 steps to reach 1 and 7 to return. At 0.08 covering takes 13 steps, and
    /// uncovering at 0.16 takes 7, which makes 20.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 7, 14)]
    [InlineData(0.25f, 4, 8)]
    [InlineData(0.08f, 13, 20)] // below 0.1 the uncovering runs at twice the step
    public void A_fade_calls_back_at_full_cover_and_ends_on_the_counted_frame(float speed, int callbackFrame, int endFrame)
    {
        var image = s.Fading.imgFade!;
        int frame = 0;
        int calledAt = -1;
        bool? value = null;
        float alphaAtCall = -1;
        s.Fading.GoFade(b =>
        {
            calledAt = frame;
            value = b;
            alphaAtCall = image.Alpha;
        }, true, speed);

        int endedAt = -1;
        // The loop counts in the same variable the callback captured, so calledAt receives the
        // number of the frame being stepped.
        for (frame = 1; frame <= endFrame + 5 && endedAt < 0; frame++)
        {
            s.Engine.Step(TestGame.Frame);
            if (!image.Node.ActiveSelf)
            {
                endedAt = frame;
            }
        }

        Assert.Equal(callbackFrame, calledAt);
        Assert.True(value);
        Assert.Equal(1f, alphaAtCall);
        Assert.Equal(endFrame, endedAt);
        Assert.False(s.Fading.bRunFade);
    }

    [Fact]
    public void A_fade_with_no_action_runs_the_previous_callback_again_with_the_new_value()
    {
        var calls = new List<bool>();
        s.Fading.GoFade(calls.Add, true, 0.15f);
        s.Frames(14);
        // The null action leaves the earlier callback in place, but the value passed to it is the
        // new one.
        s.Fading.GoFade(null, false, 0.15f);
        s.Frames(14);
        Assert.Equal(new[] { true, false }, calls);
    }

    [Fact]
    public void A_new_fade_during_a_fade_restarts_from_clear_with_only_the_new_callback()
    {
        var calls = new List<string>();
        s.Fading.GoFade(_ => calls.Add("first"), true, 0.15f);
        s.Frames(5);
        s.Fading.GoFade(_ => calls.Add("second"), true, 0.15f);
        Assert.Equal(0f, s.Fading.imgFade!.Alpha);
        // Full cover needs 7 frames from clear; had the alpha of the first fade been kept, the
        // callback would have come within these 6.
        s.Frames(6);
        Assert.Empty(calls);
        s.Frames(1);
        Assert.Equal(new[] { "second" }, calls);
    }
}
