/*
 * Layers four overlapping bells and fourteen randomly placed pings into one buffer, then adds
 * reverb last so that it covers both.
 */
using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>An achievement: a rising A-major bell arpeggio with a little sparkle above it.</summary>
public static class AchieveRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(1.5);
        string[] notes = { "E5", "A5", "C#6", "E6" };
        for (int k = 0; k < notes.Length; k++)
        {
            float[] bell = FmVoice.Render(Pitch.Hz(notes[k]), 2.0, 1.6, 0.1, 0.22 + (k * 0.05));
            Signal.MixAt(x, bell, k * 0.085, 0.5 + (k * 0.08));
        }

        for (int k = 0; k < 14; k++)
        {
            // The jitter stays below the 0.05 s step, so the pings keep their order; the last
            // starts between 0.85 and 0.88 s.
            double at = 0.2 + (k * 0.05) + (rng.NextDouble() * 0.03);
            Fx.Ping(x, at, rng.Range(3500, 7000), rng.Range(0.02, 0.05), 0.12 * (1 - (k / 16.0)));
        }

        Reverb.AddTo(x, 0.3, 0.9, 0.8);
        return x;
    }
}
