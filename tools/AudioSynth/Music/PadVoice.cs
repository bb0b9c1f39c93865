/*
 * Builds a chord from three saws per note, tuned 7 cents below, on and above pitch. Their scaled
 * sum passes two low-passes in series, the first moving and the second fixed. A sine an octave
 * below the lowest note joins after the filters, and the envelope then shapes the total.
 */
using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Music;

/// <summary>A soft sustained chord: detuned saws through a slowly breathing low-pass, with slow swells.</summary>
public static class PadVoice
{
    public static float[] Render(IReadOnlyList<int> midis, double holdSeconds, double cutoff, SynthRandom rng,
        double attack = 1.6, double release = 2.6, double subOctave = 0.0)
    {
        var env = new Adsr(attack, 1.5, 0.85, release);
        var output = new float[Signal.Samples(env.Length(holdSeconds))];
        var oscillators = new List<(Oscillator Osc, double Ratio)>();
        foreach (int m in midis)
        {
            double f = Signal.MidiToHz(m);
            foreach (double cents in new[] { -7.0, 0.0, 7.0 })
            {
                oscillators.Add((new Oscillator(Waveform.Saw, rng.NextDouble()), f * Math.Pow(2, cents / 1200)));
            }
        }

        var sub = new Oscillator(Waveform.Sine, rng.NextDouble());
        // Min throws on an empty list, so at least one note is needed even when subOctave is 0.
        double subHz = Signal.MidiToHz(midis.Min() - 12);
        Biquad lp = Biquad.LowPass(cutoff, 0.6);
        Biquad lp2 = Biquad.LowPass(cutoff * 1.5, 0.6);
        double breathe = rng.NextDouble() * Signal.TwoPi;
        // Detuned saws add roughly in power, hence the square root: three notes make 9 oscillators
        // and a factor of 1/3.
        double norm = 1.0 / Math.Sqrt(oscillators.Count);
        for (int i = 0; i < output.Length; i++)
        {
            double t = i * Signal.Dt;
            if ((i & 63) == 0)
            {
                // Swings 18% either way in about 11 s, so a cutoff of 420 moves between about 344
                // and 496.
                double c = cutoff * (1 + (0.18 * Math.Sin((Signal.TwoPi * 0.09 * t) + breathe)));
                lp.SetLowPass(c, 0.6);
            }

            double sum = 0;
            foreach ((Oscillator osc, double hz) in oscillators)
            {
                sum += osc.Next(hz);
            }

            double x = lp2.Process(lp.Process(sum * norm)) + (subOctave * sub.Next(subHz));
            output[i] = (float)(x * env.Level(t, holdSeconds));
        }

        return output;
    }
}
