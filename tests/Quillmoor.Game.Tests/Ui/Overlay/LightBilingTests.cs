/*
 * Checks the random blinking of a light by recording its state frame by frame and testing the
 * whole trace afterwards. Run builds a fresh game from a seed, attaches an image to a LightBiling
 * and steps it one frame at a time, so a trace depends on the seed and the frame count. The range
 * test reads the timing fields as well as alpha, while the seed test compares alpha alone.
 */
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Overlay;

public sealed class LightBilingTests
{
    /// <summary>
    /// The state just after one engine step; the times and the speed are those the light holds on
    /// that frame, not measured ones.
    /// </summary>
    private sealed record Step(bool Blinking, float Alpha, float StayTime, float BlinkTime, float Speed);

    private static List<Step> Run(int seed, int frames)
    {
        using var game = TestGame.Bare(seed: seed);
        var engine = game.Engine;
        var img = engine.Scene.CreateNode("Light").AddComponent<Image>();
        var light = engine.Scene.CreateNode("Blink").AddComponent<LightBiling>();
        light.SetLightImage(true, img);
        var trace = new List<Step>();
        for (int i = 0; i < frames; i++)
        {
            engine.Step(TestGame.Frame);
            trace.Add(new Step(light.bBiling, img.Alpha, light.fStayTime, light.fBilingTime, light.fSpeed));
        }

        return trace;
    }

    [Fact]
    public void Rests_and_blinks_for_random_times_within_their_ranges_stepping_alpha_between_zero_and_one()
    {
        var trace = Run(seed: 11, frames: 60 * 120);
        // Counts the pairs of neighbouring frames that go from resting to blinking. Even the
        // longest rest of 3 s with the longest blink of 2 s fits 24 times into 120 s, so 20 is a
        // low bar.
        int periods = trace.Zip(trace.Skip(1)).Count(p => !p.First.Blinking && p.Second.Blinking);
        Assert.True(periods >= 20, $"only {periods} blink periods in two minutes");

        // Frames whose rest time is not above zero are left out, since they hold no drawn time to
        // check.
        foreach (var st in trace.Where(t => t.StayTime > 0))
        {
            Assert.InRange(st.StayTime, 1f, 3f);
        }

        foreach (var st in trace.Where(t => t.Blinking))
        {
            Assert.InRange(st.BlinkTime, 0.5f, 2f);
            Assert.InRange(st.Speed, 0.15f, 0.25f);
        }

        bool touchedZero = false;
        for (int i = 1; i < trace.Count; i++)
        {
            var (prev, cur) = (trace[i - 1], trace[i]);
            Assert.InRange(cur.Alpha, 0f, 1f);
            float change = MathF.Abs(cur.Alpha - prev.Alpha);
            // Both frames must be blinking, so the frame on which a period starts or ends must
            // leave alpha unchanged too.
            if (!cur.Blinking || !prev.Blinking)
            {
                // Alpha only moves inside a blink period and is left where it was when one ends.
                Assert.True(change == 0, $"alpha moved outside a blink at frame {i}");
                continue;
            }

            // A step of the period's speed, or a shorter one that ends on a turn at 0 or 1.
            Assert.True(MathF.Abs(change - cur.Speed) < 1e-4f || cur.Alpha is 0f or 1f, $"odd alpha step {change} at frame {i}");
            touchedZero |= cur.Alpha == 0f;
        }

        Assert.True(touchedZero, "the light never went fully dark");
    }

    [Fact]
    public void The_same_seed_blinks_the_same_way_and_another_seed_does_not()
    {
        var a = Run(seed: 3, frames: 1200).Select(t => t.Alpha).ToList();
        var b = Run(seed: 3, frames: 1200).Select(t => t.Alpha).ToList();
        var c = Run(seed: 4, frames: 1200).Select(t => t.Alpha).ToList();
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    /// <summary>
    /// Switching off with a null image must keep the image set earlier. The 600 frames are 10 s,
    /// longer than the longest rest of 3 s, so a light still running would have begun to blink and
    /// moved alpha from 0.4.
    /// </summary>
    [Fact]
    public void Switched_off_the_light_keeps_its_alpha()
    {
        using var game = TestGame.Bare();
        var engine = game.Engine;
        var img = engine.Scene.CreateNode("Light").AddComponent<Image>();
        img.Alpha = 0.4f;
        var light = engine.Scene.CreateNode("Blink").AddComponent<LightBiling>();
        light.SetLightImage(true, img);
        light.SetLightImage(false, null);
        engine.Frames(600);
        Assert.Equal(0.4f, img.Alpha);
        Assert.False(light.Enabled);
        Assert.Same(img, light.imgLight);
    }
}
