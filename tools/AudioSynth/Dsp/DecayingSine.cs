namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>
/// An exponentially decaying sinusoid made by rotating a phasor each sample: one multiply-add per sample
/// instead of a sine and an exponential, for the long-ringing partials of tines and bells.
/// </summary>
public static class DecayingSine
{
    public static void AddTo(float[] buffer, int start, double hz, double tau, double amplitude)
    {
        double w = Signal.TwoPi * hz * Signal.Dt;
        double r = Math.Exp(-Signal.Dt / tau);
        double c = r * Math.Cos(w), s = r * Math.Sin(w);
        double re = amplitude, im = 0;

        // Stop at -80 dB; the rest is below the 16-bit floor of anything it sits in.
        int len = Math.Min(buffer.Length - start, (int)Math.Ceiling(tau * 9.2 * Signal.SampleRate));
        for (int i = 0; i < len; i++)
        {
            buffer[start + i] += (float)im;
            double nre = (re * c) - (im * s);
            im = (re * s) + (im * c);
            re = nre;
        }
    }
}
