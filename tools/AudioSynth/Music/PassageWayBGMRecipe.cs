/*
 * Layers a filtered drone, pads, a draught of pink noise and bells into one 72 second LoopBuilder.
 * The drone is rendered at exactly loop length and the noise longer, for a cross-fade, while pads
 * and bells may ring past the end because Add wraps them onto the start. Finish mixes in the
 * reverb and sets the level from what has been added, so it must come after the last layer.
 */
using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Music;

/// <summary>
/// The passage way: a low D drone with a slowly shifting upper fifth (A, then a darker B flat, G, back to A),
/// a draught of air, and sparse bells in D minor falling through a long, stone-like reverb.
/// </summary>
public static class PassageWayBGMRecipe
{
    private const double LoopSeconds = 72.0;

    // (seconds, note, strength): short falling figures with long silences between them.
    private static readonly (double At, string Note, double Vel)[] Bells =
    {
        (0.0, "D5", 0.8), (2.5, "A4", 0.6),
        (8.0, "F5", 0.7), (9.5, "E5", 0.55), (11.0, "A4", 0.6),
        (18.0, "D6", 0.35),
        (24.0, "Bb4", 0.7), (25.5, "A4", 0.55), (27.0, "D5", 0.6),
        (34.0, "G#4", 0.4), (36.0, "A4", 0.6),
        (42.0, "F5", 0.7), (43.5, "A5", 0.5), (45.0, "E5", 0.6),
        (52.0, "C5", 0.65), (53.5, "Bb4", 0.55), (55.0, "A4", 0.6),
        (60.0, "D6", 0.3), (62.0, "A5", 0.3),
        (66.0, "E5", 0.6), (68.0, "C#5", 0.5),
    };

    /// <summary>
    /// Each hold stops 3 s before the next entry (0 + 21 against 24, 60 + 9 against the loop end at
    /// 72), a gap left for the 4 s release given to PadVoice.
    /// </summary>
    private static readonly (double At, double Hold, string Note)[] Fifths =
    {
        (0, 21, "A2"), (24, 9, "Bb2"), (36, 9, "A2"), (48, 9, "G2"), (60, 9, "A2"),
    };

    public static float[] Render(SynthRandom rng)
    {
        var loop = new LoopBuilder(LoopSeconds);
        int length = loop.Length;

        double root = loop.Cycles(Pitch.Hz("D2"));
        // A 24 s sweep fits the 72 s loop as 3 whole cycles, so the cutoff meets itself at the
        // seam.
        double sweep = loop.Cycles(1.0 / 24.0);
        Biquad lp = Biquad.LowPass(240, 0.9);
        float[] drone = Periodic.Render(length,
            n => (0.55 * Periodic.Sine(root, n, length)) + (0.35 * Periodic.Saw(root, n, length)) + (0.2 * Periodic.Saw(root * 2.003, n, length)),
            (n, x) =>
            {
                // Here n is the wrapped loop index: the 4 s warm-up feeds lp the loop's last
                // samples before sample 0. The cutoff ranges from 100 to 380.
                if ((n & 63) == 0)
                {
                    lp.SetLowPass(240 + (140 * Periodic.Sine(sweep, n, length)), 0.9);
                }

                return lp.Process(x);
            },
            Signal.Samples(4));
        loop.AddPeriodic(drone, 0.5, 0.25);

        foreach ((double at, double hold, string note) in Fifths)
        {
            int m = Pitch.Parse(note);
            loop.Add(PadVoice.Render(new[] { m, m + 12 }, hold, 420, rng.Fork(), 3.5, 4.0), at, 0.22, 0.4);
        }

        var noise = new NoiseSource(rng.Fork());
        Biquad air = Biquad.BandPass(900, 0.6);
        Biquad airLp = Biquad.LowPass(2500, 0.7);
        // The extra 3 s must cover the cross-fade passed to AddTexture, which throws on a shorter
        // array.
        var draught = new float[length + Signal.Samples(3)];
        for (int i = 0; i < draught.Length; i++)
        {
            double t = i * Signal.Dt;
            // The two sines multiply, so the swell stays between 0.2 and 1.0 and the air does not
            // fall silent.
            double swell = 0.6 + (0.4 * Math.Sin(Signal.TwoPi * t / 11.0)) * Math.Sin(Signal.TwoPi * t / 29.0);
            draught[i] = (float)(airLp.Process(air.Process(noise.Pink())) * swell);
        }

        loop.AddTexture(draught, 3, 0.1, 0.3);

        foreach ((double at, string note, double vel) in Bells)
        {
            loop.Add(FmVoice.Bell(Pitch.Hz(note), 2.6), at, 0.35 * vel, 0.85);
        }

        // Two deep tolls, far away.
        loop.Add(FmVoice.Bell(Pitch.Hz("D3"), 4.5), 0.0, 0.2, 1.0);
        // Half a loop after the first toll, so they stay 36 s apart across the repeat.
        loop.Add(FmVoice.Bell(Pitch.Hz("D3"), 4.5), 36.0, 0.16, 1.0);

        return loop.Finish(new Reverb(5.0, 1.35, 0.45, 0.035), 0.6);
    }
}
