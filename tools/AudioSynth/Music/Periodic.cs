namespace Quillmoor.Tools.AudioSynth.Music;

/// <summary>
/// Layers that repeat exactly once per loop: tones and LFOs in whole cycles, computed from the sample index
/// rather than accumulated, and filters warmed up on the loop's own end so their state matches at the seam.
/// </summary>
public static class Periodic
{
    public static float[] Render(int length, Func<int, double> source, Func<int, double, double> chain, int warmup)
    {
        var output = new float[length];
        for (int n = -warmup; n < length; n++)
        {
            int idx = ((n % length) + length) % length;
            double v = chain(idx, source(idx));
            if (n >= 0)
            {
                output[n] = (float)v;
            }
        }

        return output;
    }

    public static double Sine(double cycles, int n, int length, double phase = 0) =>
        Math.Sin(2 * Math.PI * ((cycles * n / length) + phase));

    /// <summary>A band-limited saw with an exact period of length / cycles samples.</summary>
    public static double Saw(double cycles, int n, int length)
    {
        double p = (cycles * n / length) % 1.0;
        double dt = cycles / length;
        double blep = 0;
        if (p < dt)
        {
            double x = p / dt;
            blep = x + x - (x * x) - 1;
        }
        else if (p > 1 - dt)
        {
            double x = (p - 1) / dt;
            blep = (x * x) + x + x + 1;
        }

        return (2 * p) - 1 - blep;
    }
}
