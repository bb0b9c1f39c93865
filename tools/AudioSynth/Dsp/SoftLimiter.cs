namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>
/// Look-ahead peak limiter. The gain curve is the sliding minimum of the needed gain, smoothed by a
/// moving average no wider than the look-ahead (so it stays at or below what every sample needs) and
/// released slowly. The result never exceeds the ceiling and the gain never steps.
/// </summary>
public static class SoftLimiter
{
    public static void Apply(float[] x, double ceiling, double lookAheadSeconds = 0.003, double releaseSeconds = 0.12)
    {
        int n = x.Length;
        if (n == 0)
        {
            return;
        }

        int a = Math.Max(1, Signal.Samples(lookAheadSeconds));
        var need = new double[n];
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            double m = Math.Abs(x[i]);
            need[i] = m > ceiling ? ceiling / m : 1.0;
            any |= need[i] < 1.0;
        }

        if (!any)
        {
            return;
        }

        double[] floor = SlidingMin(need, a);
        var prefix = new double[n + 1];
        for (int i = 0; i < n; i++)
        {
            prefix[i + 1] = prefix[i] + floor[i];
        }

        double release = 1 - Math.Exp(-1.0 / (releaseSeconds * Signal.SampleRate));
        double g = 1.0;
        for (int i = 0; i < n; i++)
        {
            int lo = Math.Max(0, i - a), hi = Math.Min(n - 1, i + a);
            double smooth = (prefix[hi + 1] - prefix[lo]) / (hi - lo + 1);
            g = Math.Min(smooth, g + ((1 - g) * release));
            double y = x[i] * g;
            x[i] = (float)Math.Clamp(y, -ceiling, ceiling);
        }
    }

    private static double[] SlidingMin(double[] v, int radius)
    {
        int n = v.Length;
        var result = new double[n];
        var window = new LinkedList<int>();
        int next = 0;
        for (int i = 0; i < n; i++)
        {
            int hi = Math.Min(n - 1, i + radius);
            while (next <= hi)
            {
                while (window.Count > 0 && v[window.Last!.Value] >= v[next])
                {
                    window.RemoveLast();
                }

                window.AddLast(next++);
            }

            while (window.First!.Value < i - radius)
            {
                window.RemoveFirst();
            }

            result[i] = v[window.First.Value];
        }

        return result;
    }
}
