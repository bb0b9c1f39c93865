namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>
/// Plucked and struck strings: a noise or hammer burst circulating in a tuned delay loop with a damping
/// filter. A first-order all-pass supplies the fractional part of the period, so high notes stay in tune.
/// </summary>
public static class KarplusStrong
{
    /// <param name="frequency">Fundamental in Hz.</param>
    /// <param name="seconds">Length to render.</param>
    /// <param name="t60">Time for the fundamental to fall by 60 dB.</param>
    /// <param name="brightness">0 (dull, felt) to 1 (bright, wire): excitation colour and loop damping.</param>
    /// <param name="hammer">0 (noise pluck) to 1 (smooth hammer pulse).</param>
    /// <param name="pickPosition">Where along the string it is struck, 0 to 0.5; removes the matching harmonics.</param>
    public static float[] Render(double frequency, double seconds, double t60, double brightness, double hammer,
        double pickPosition, SynthRandom rng)
    {
        double period = Signal.SampleRate / frequency;
        double smoothing = 0.5 - (0.42 * Math.Clamp(brightness, 0, 1));
        double w = Signal.TwoPi * frequency * Signal.Dt;

        // Tune with the damping filter's true phase delay at the fundamental, then let the all-pass make up
        // the rest exactly (its coefficient for a given delay at one frequency has a closed form).
        double lpDelay = Math.Atan2(smoothing * Math.Sin(w), (1 - smoothing) + (smoothing * Math.Cos(w))) / w;
        int n = Math.Max(2, (int)Math.Floor(period - lpDelay - 0.5));
        double frac = period - lpDelay - n;
        double c = Math.Sin((1 - frac) * w / 2) / Math.Sin((1 + frac) * w / 2);
        double loss = Math.Pow(10, -3.0 / (t60 * frequency));

        double[] excitation = Excitation(n, brightness, hammer, pickPosition, rng);
        var line = new double[n];
        var output = new float[Signal.Samples(seconds)];
        int idx = 0;
        double prev = 0, apX = 0, apY = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double delayed = line[idx];
            double f = ((1 - smoothing) * delayed) + (smoothing * prev);
            prev = delayed;
            double ap = (c * f) + apX - (c * apY);
            apX = f;
            apY = ap;
            double y = (i < n ? excitation[i] : 0) + (loss * ap);
            line[idx] = y;
            idx = idx + 1 == n ? 0 : idx + 1;
            output[i] = (float)y;
        }

        return output;
    }

    private static double[] Excitation(int n, double brightness, double hammer, double pickPosition, SynthRandom rng)
    {
        var e = new double[n];
        var tone = new OnePole(600 + (11000 * brightness * brightness));
        for (int i = 0; i < n; i++)
        {
            double noise = tone.LowPass(rng.Signed());
            double pulse = Math.Sin(Math.PI * i / n);
            e[i] = ((1 - hammer) * noise * 2.5) + (hammer * pulse * pulse);
        }

        int pick = (int)Math.Round(Math.Clamp(pickPosition, 0, 0.5) * n);
        if (pick > 0)
        {
            var shaped = new double[n];
            for (int i = 0; i < n; i++)
            {
                shaped[i] = e[i] - (i >= pick ? e[i - pick] : 0);
            }

            e = shaped;
        }

        double mean = e.Average();
        double rms = Math.Sqrt(e.Select(v => (v - mean) * (v - mean)).Average());
        for (int i = 0; i < n; i++)
        {
            e[i] = (e[i] - mean) / Math.Max(rms, 1e-9) * 0.35;
        }

        return e;
    }
}
