/*
 * Checks the seam of a finished loop in two ways: the step from the last sample to the first, and
 * the loudness on both sides. Single notes go in through Add and continuous sounds through
 * AddTexture; Finish then returns the samples that are measured.
 */
using Quillmoor.Tools.AudioSynth.Dsp;
using Quillmoor.Tools.AudioSynth.Music;

namespace Quillmoor.Tools.AudioSynth.Tests;

/// <summary>A loop must sound as if it had always been repeating: what rings over the end is heard at the start.</summary>
public sealed class LoopBuilderTests
{
    [Fact]
    public void A_note_ringing_over_the_end_continues_at_the_start()
    {
        var loop = new LoopBuilder(4.0);
        var tone = new float[Signal.Samples(1.5)];
        for (int i = 0; i < tone.Length; i++)
        {
            tone[i] = (float)(0.5 * Math.Sin(Signal.TwoPi * 440 * i * Signal.Dt));
        }

        Signal.FadeEdges(tone, 0.01, 0.01);
        // Placed at 3.5 s in a 4 s loop, the 1.5 s tone has 0.5 s before the seam and 1 s that
        // must come back at the start.
        loop.Add(tone, 3.5, 1.0, 0.3);
        float[] x = loop.Finish(new Reverb(0.4), 0.3);

        double before = Rms(x, 3.6, 3.95), after = Rms(x, 0.05, 0.9);
        Assert.InRange(Signal.GainToDb(after / before), -1.0, 1.0);

        // A sine of amplitude A changes by at most A * 2 pi * f * dt per sample. The two 0.5
        // factors cancel, so the limit follows the loop's actual peak.
        double steepest = 0.5 * Signal.TwoPi * 440 * Signal.Dt * Levels.Peak(x) / 0.5;
        Assert.True(Math.Abs(x[0] - x[^1]) <= steepest * 1.5, $"seam step {Math.Abs(x[0] - x[^1])}");
    }

    [Fact]
    public void A_texture_joins_without_a_step()
    {
        // 229.2 cycles in the loop: cut at the loop end, this tone would jump by most of its amplitude.
        var loop = new LoopBuilder(4.0);
        var hum = new float[Signal.Samples(4.5)];
        for (int i = 0; i < hum.Length; i++)
        {
            hum[i] = (float)Math.Sin(Signal.TwoPi * 57.3 * i * Signal.Dt);
        }

        // The hum is 4.5 s long, half a second more than the loop, which matches the 0.5 passed
        // here.
        loop.AddTexture(hum, 0.5, 0.3, 0.2);
        float[] x = loop.Finish(new Reverb(0.4), 0.3);

        double steepest = 0;
        for (int i = 1; i < x.Length; i++)
        {
            steepest = Math.Max(steepest, Math.Abs(x[i] - x[i - 1]));
        }

        // The seam is held to the steepest step inside the loop itself, so no gain or reverb level
        // has to be known.
        Assert.True(Math.Abs(x[0] - x[^1]) <= steepest * 1.01, $"seam step {Math.Abs(x[0] - x[^1])} against {steepest} anywhere else");
    }

    [Fact]
    public void A_noise_texture_keeps_its_level_across_the_seam()
    {
        var loop = new LoopBuilder(4.0);
        var rng = new SynthRandom(3);
        var noise = new float[Signal.Samples(4.5)];
        var dull = new OnePole(150);
        for (int i = 0; i < noise.Length; i++)
        {
            noise[i] = (float)(dull.LowPass(rng.Signed()) * 8);
        }

        loop.AddTexture(noise, 0.5, 0.2, 0.2);
        float[] x = loop.Finish(new Reverb(0.4), 0.3);

        // Windows of 200 ms all round the loop, including one straddling the seam.
        float[] seam = x[^4410..].Concat(x[..4410]).ToArray();
        double mean = Levels.Rms(x);
        Assert.InRange(Signal.GainToDb(Levels.Rms(seam) / mean), -1.5, 1.5);
        // At 44100 samples a second the 4 s loop is 176400 samples, exactly 20 windows, so none is
        // left out at the end.
        for (int w = 0; w + 8820 <= x.Length; w += 8820)
        {
            Assert.InRange(Signal.GainToDb(Levels.Rms(x.AsSpan(w, 8820)) / mean), -1.5, 1.5);
        }
    }

    private static double Rms(float[] x, double from, double to) =>
        Levels.Rms(x.AsSpan(Signal.Samples(from), Signal.Samples(to - from)));
}
