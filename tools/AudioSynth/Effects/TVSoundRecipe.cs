/*
 * Mixes a 1.1 second effect into one buffer: a thud at time zero, then from 0.04 s band-passed
 * noise, a low-passed 50 Hz saw and a faint 7800 Hz sine, all under one envelope.
 */
using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>An old set comes alive by itself: the tube's thump, then flickering static over the mains buzz.</summary>
public static class TVSoundRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(1.1);
        Fx.Thud(x, 0, 60, 0.07, 0.5, rng);

        var noise = new NoiseSource(rng.Fork());
        Biquad bp = Biquad.BandPass(3000, 0.45);
        Biquad buzzLp = Biquad.LowPass(1400, 0.7);
        var buzz = new Oscillator(Waveform.Saw);
        SynthRandom flicker = rng.Fork();
        double level = 1;
        int start = Signal.Samples(0.04);
        for (int i = start; i < x.Length; i++)
        {
            double t = i * Signal.Dt;
            if ((i - start) % Signal.Samples(0.02) == 0)
            {
                level = 0.55 + (0.45 * flicker.NextDouble());
            }

            // Climbs from 0 at 0.04 s to 1 at 0.10 s, holds until 0.85 s and reaches 0 at 1.05 s,
            // so this loop adds nothing to the last 0.05 s.
            double env = Math.Min(1, (t - 0.04) / 0.06) * (t > 0.85 ? Math.Max(0, 1 - ((t - 0.85) / 0.2)) : 1);
            double stat = bp.Process(noise.White()) * level;
            double hum = buzzLp.Process(buzz.Next(50)) * 0.1;
            double whine = 0.02 * Math.Sin(Signal.TwoPi * 7800 * t);
            x[i] += (float)(env * ((stat * 0.7) + hum + whine));
        }

        return x;
    }
}
