using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>
/// The needle goes down on the record: a soft thud, surface crackle and hiss, and the first notes of an old
/// waltz coming out of the horn, narrow and wavering.
/// </summary>
public static class GramophoneRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(1.5);
        Fx.Thud(x, 0.02, 90, 0.05, 0.5, rng);
        Fx.Burst(x, 0.02, 0.004, 0.0003, 0.004, 2500, 1, 0.4, rng);

        var noise = new NoiseSource(rng.Fork());
        Biquad hissBp = Biquad.BandPass(2200, 0.6);
        for (int i = Signal.Samples(0.05); i < x.Length; i++)
        {
            double t = i * Signal.Dt;
            // The record turns at 78 rpm: the hiss swells once per revolution.
            double rev = 1 + (0.25 * Math.Sin(Signal.TwoPi * 1.3 * t));
            x[i] += (float)(hissBp.Process(noise.White()) * 0.05 * rev * Math.Min(1, (t - 0.05) / 0.1));
        }

        SynthRandom pops = rng.Fork();
        double at = 0.06;
        while (at < 1.5)
        {
            Fx.Ping(x, at, pops.Range(1500, 6000), pops.Range(0.0003, 0.001), pops.Range(0.05, 0.3) * (pops.NextDouble() < 0.5 ? -1 : 1));
            at += -Math.Log(1 - pops.NextDouble()) / 28;
        }

        var tune = new float[x.Length];
        (double At, string Note, double Len)[] notes = { (0.45, "A4", 0.32), (0.78, "D5", 0.32), (1.1, "F5", 0.4) };
        foreach ((double nAt, string note, double len) in notes)
        {
            Horn(tune, nAt, Pitch.Hz(note), len);
        }

        Biquad lo = Biquad.HighPass(450, 0.7);
        Biquad hi = Biquad.LowPass(2800, 0.8);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] += (float)(hi.Process(lo.Process(tune[i])) * 0.6);
        }

        Fx.Saturate(x, 1.3);
        return x;
    }

    /// <summary>A reedy tone with the slow pitch wow of an uneven turntable.</summary>
    private static void Horn(float[] buf, double at, double hz, double len)
    {
        int start = Signal.Samples(at);
        int n = Signal.Samples(len + 0.25);
        var osc = new Oscillator(Waveform.Saw);
        for (int j = 0; j < n && start + j < buf.Length; j++)
        {
            double s = j * Signal.Dt;
            double t = (start + j) * Signal.Dt;
            double wow = 1 + (0.008 * Math.Sin(Signal.TwoPi * 1.3 * t));
            double env = Math.Min(1, s / 0.02) * (s < len ? 1 : Math.Exp(-(s - len) / 0.07)) * Math.Exp(-s / 0.6);
            buf[start + j] += (float)(osc.Next(hz * wow) * env);
        }
    }
}
