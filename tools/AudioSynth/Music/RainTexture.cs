/*
 * Builds rain in two passes over one buffer: a continuous bed of filtered noise, then short
 * decaying sines that AddDrops mixes on top. Render forks the generator for the noise, draws two
 * sway phases, then forks again for the drops, so changing the order of draws changes the result
 * for a given seed.
 */
using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Music;

/// <summary>
/// Steady town rain: a bright hiss of countless drops, the soft mass of rain on roofs, single drops ticking
/// close by and the odd heavier drip from a gutter.
/// </summary>
public static class RainTexture
{
    public static float[] Render(double seconds, SynthRandom rng)
    {
        var output = new float[Signal.Samples(seconds)];
        var noise = new NoiseSource(rng.Fork());
        Biquad hissHp = Biquad.HighPass(1100, 0.6);
        Biquad hissLp = Biquad.LowPass(7500, 0.6);
        Biquad massBp = Biquad.BandPass(520, 0.5);
        Biquad rumbleLp = Biquad.LowPass(160, 0.7);
        double swayA = rng.NextDouble() * Signal.TwoPi;
        double swayB = rng.NextDouble() * Signal.TwoPi;
        for (int i = 0; i < output.Length; i++)
        {
            double t = i * Signal.Dt;
            // The two slow sines keep the swell between 0.76 and 1.24; rumble is added outside it
            // and stays steady.
            double gust = 1 + (0.16 * Math.Sin((Signal.TwoPi * t / 17.3) + swayA)) + (0.08 * Math.Sin((Signal.TwoPi * t / 6.1) + swayB));
            double hiss = hissLp.Process(hissHp.Process(noise.White())) * 0.22;
            double mass = massBp.Process(noise.Pink()) * 0.9;
            double rumble = rumbleLp.Process(noise.Brown()) * 0.5;
            output[i] = (float)(((hiss + mass) * gust) + rumble);
        }

        SynthRandom drops = rng.Fork();
        AddDrops(output, drops, 55, 1800, 5200, 0.002, 0.006, 0.05);
        AddDrops(output, drops, 1.3, 700, 1500, 0.012, 0.025, 0.12);
        return output;
    }

    /// <summary>Scatters small decaying pitched ticks as a Poisson process.</summary>
    private static void AddDrops(float[] output, SynthRandom rng, double perSecond, double lowHz, double highHz,
        double minDecay, double maxDecay, double level)
    {
        double t = 0;
        double total = output.Length * Signal.Dt;
        while (true)
        {
            // Exponential gaps make the drops a Poisson process: a draw of 0.5 at 55 per second
            // waits 0.0126 s.
            t += -Math.Log(1 - rng.NextDouble()) / perSecond;
            if (t >= total)
            {
                break;
            }

            double hz = rng.Range(lowHz, highHz);
            double decay = rng.Range(minDecay, maxDecay);
            double amp = level * Math.Pow(rng.NextDouble(), 2);
            double glide = rng.Range(0.7, 1.0);
            int start = Signal.Samples(t);
            // After six decay constants the envelope is down to about 0.0025, so stopping there
            // leaves no audible step.
            int len = Signal.Samples(decay * 6);
            double phase = 0;
            for (int j = 0; j < len && start + j < output.Length; j++)
            {
                double s = j * Signal.Dt;
                // Pitch starts at hz and sinks towards hz * glide, for example from 2000 to 1400
                // Hz with glide 0.7.
                double f = hz * (glide + ((1 - glide) * Math.Exp(-s / decay)));
                // Phase is summed step by step because the frequency changes with each sample.
                phase += Signal.TwoPi * f * Signal.Dt;
                output[start + j] += (float)(amp * Math.Sin(phase) * Math.Exp(-s / decay) * Math.Min(1, s / 0.0004));
            }
        }
    }
}
