/*
 * Filters samples one at a time with a second-order recursion. The factories go through Make,
 * which runs the matching setter on a blank filter; each setter gets its angle terms from Prewarp
 * and passes raw coefficients to Set. A setter leaves the sample history alone, so a sweep
 * continues without a restart, but one instance should serve one continuous signal.
 */
namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>Second-order filter with the usual cookbook designs; coefficients may be reset while running for sweeps.</summary>
public sealed class Biquad
{
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    private Biquad()
    {
    }

    public static Biquad LowPass(double freq, double q = 0.7071) => Make(f => f.SetLowPass(freq, q));

    public static Biquad HighPass(double freq, double q = 0.7071) => Make(f => f.SetHighPass(freq, q));

    public static Biquad BandPass(double freq, double q) => Make(f => f.SetBandPass(freq, q));

    public static Biquad Peak(double freq, double q, double gainDb) => Make(f => f.SetPeak(freq, q, gainDb));

    public void SetLowPass(double freq, double q)
    {
        (double cos, double alpha) = Prewarp(freq, q);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double freq, double q)
    {
        (double cos, double alpha) = Prewarp(freq, q);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public void SetBandPass(double freq, double q)
    {
        (double cos, double alpha) = Prewarp(freq, q);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetPeak(double freq, double q, double gainDb)
    {
        // Divided by 40, not 20, because amp multiplies alpha above and divides it below, so the
        // centre gain is amp squared: 6 dB gives 1.413, and its square is about 1.995.
        double amp = Math.Pow(10, gainDb / 40);
        (double cos, double alpha) = Prewarp(freq, q);
        Set(1 + (alpha * amp), -2 * cos, 1 - (alpha * amp), 1 + (alpha / amp), -2 * cos, 1 - (alpha / amp));
    }

    public double Process(double x)
    {
        double y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        // The older value moves first; otherwise x2 would receive the new sample too.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    public void ProcessInPlace(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (float)Process(buffer[i]);
        }
    }

    private static Biquad Make(Action<Biquad> setup)
    {
        var f = new Biquad();
        setup(f);
        return f;
    }

    private static (double Cos, double Alpha) Prewarp(double freq, double q)
    {
        // The clamp, 5 Hz to 19845 Hz, keeps the angle strictly between 0 and pi, so the sine, and
        // alpha for a positive q, stays above zero.
        double w = Signal.TwoPi * Math.Clamp(freq, 5.0, Signal.SampleRate * 0.45) * Signal.Dt;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }

    private void Set(double nb0, double nb1, double nb2, double na0, double na1, double na2)
    {
        // Dividing by na0 makes the leading output coefficient 1, which Process relies on.
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
