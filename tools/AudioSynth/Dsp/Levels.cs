namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>Level measures used to set and report loudness.</summary>
public static class Levels
{
    public static double Peak(ReadOnlySpan<float> x)
    {
        double peak = 0;
        foreach (float v in x)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }

        return peak;
    }

    public static double Rms(ReadOnlySpan<float> x)
    {
        if (x.Length == 0)
        {
            return 0;
        }

        double sum = 0;
        foreach (float v in x)
        {
            sum += (double)v * v;
        }

        return Math.Sqrt(sum / x.Length);
    }

    /// <summary>
    /// RMS over the audible body of a sound: 50 ms blocks, ignoring near-silence and blocks more than 10 dB
    /// under the average. A click and a long tail then measure by their sound, not by their silence,
    /// which is what makes effects and music comparable.
    /// </summary>
    public static double GatedRms(ReadOnlySpan<float> x)
    {
        int block = Signal.SampleRate / 20;
        var powers = new List<double>();
        for (int start = 0; start < x.Length; start += block)
        {
            double p = Rms(x.Slice(start, Math.Min(block, x.Length - start)));
            powers.Add(p * p);
        }

        double absolute = Math.Pow(10, -70 / 10.0);
        var loud = powers.Where(p => p > absolute).ToList();
        if (loud.Count == 0)
        {
            return 0;
        }

        double relative = loud.Average() * Math.Pow(10, -10 / 10.0);
        var body = loud.Where(p => p > relative).ToList();
        return Math.Sqrt(body.Average());
    }
}
