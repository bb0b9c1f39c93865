/*
 * Mixes nine plucked strings, started 0.055 s apart, with two trembling sine tones, then puts
 * reverb over the sum.
 */
using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A flower appears: a rising harp glissando on a D major pentatonic, with a soft shimmer behind it.</summary>
public static class ShowFlowerRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(1.5);
        string[] notes = { "D5", "E5", "F#5", "A5", "B5", "D6", "E6", "F#6", "A6" };
        for (int k = 0; k < notes.Length; k++)
        {
            float[] string1 = KarplusStrong.Render(Pitch.Hz(notes[k]), 1.3, 0.9, 0.55, 0.2, 0.25, rng);
            Signal.MixAt(x, string1, 0.01 + (k * 0.055), 0.55);
        }

        foreach (string n in new[] { "D6", "A6" })
        {
            double hz = Pitch.Hz(n);
            // Starting at 0.2 s keeps the envelope below from going negative.
            for (int i = Signal.Samples(0.2); i < x.Length; i++)
            {
                double t = i * Signal.Dt;
                // The linear rise multiplies a decay that is already running, so the peak comes at
                // 0.5 s and reaches only about 0.37.
                double env = Math.Min(1, (t - 0.2) / 0.3) * Math.Exp(-(t - 0.2) / 0.3);
                // The last factor swings between 0.4 and 1.0 nine times a second.
                x[i] += (float)(0.06 * env * Math.Sin(Signal.TwoPi * hz * t) * (0.7 + (0.3 * Math.Sin(Signal.TwoPi * 9 * t))));
            }
        }

        Reverb.AddTo(x, 0.4, 1.1, 0.9);
        return x;
    }
}
