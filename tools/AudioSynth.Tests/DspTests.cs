/*
 * Checks the synthesiser's building blocks on their own: string tuning, the limiter and note
 * names. Tuning is measured from the rendered samples by Fundamental, not taken from the
 * renderer's settings.
 */
using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Tests;

public sealed class DspTests
{
    [Theory]
    [InlineData(33)]
    [InlineData(45)]
    [InlineData(57)]
    [InlineData(69)]
    [InlineData(81)]
    [InlineData(93)]
    [InlineData(100)]
    public void Plucked_strings_are_in_tune_across_the_range(int midi)
    {
        double hz = Signal.MidiToHz(midi);
        float[] x = KarplusStrong.Render(hz, 0.5, 3, 0.5, 0.5, 0.12, new SynthRandom(7));
        double measured = Fundamental(x, 8000, 4000, hz);
        // The difference in cents, 1200 to the octave: a 440 Hz string may measure about 439.75 to
        // 440.25 Hz.
        Assert.InRange(1200 * Math.Log2(measured / hz), -1.0, 1.0);
    }

    [Fact]
    public void Limiter_holds_the_ceiling_and_leaves_quiet_parts_alone()
    {
        var x = new float[44100];
        for (int i = 0; i < x.Length; i++)
        {
            // The burst peaks at 1.2, well over the ceiling of 0.5; the rest stays at 0.3 and
            // needs no limiting.
            double loud = i is > 20000 and < 20400 ? 4.0 : 1.0;
            x[i] = (float)(0.3 * loud * Math.Sin(i * 0.05));
        }

        float[] original = (float[])x.Clone();
        SoftLimiter.Apply(x, 0.5);
        Assert.True(x.Max(Math.Abs) <= 0.5f, $"peak {x.Max(Math.Abs)}");

        // Far from the burst (beyond look-ahead before it, and after the release) nothing changes.
        for (int i = 0; i < 19000; i++)
        {
            Assert.Equal(original[i], x[i]);
        }

        Assert.InRange(x[43000] / original[43000], 0.99, 1.0);
    }

    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("C#3", 49)]
    [InlineData("Bb1", 34)]
    [InlineData("G9", 127)]
    public void Note_names_parse(string name, int midi) => Assert.Equal(midi, Pitch.Parse(name));

    [Theory]
    [InlineData("H2")]
    [InlineData("C")]
    [InlineData("Dx4")]
    public void Bad_note_names_are_rejected(string name) => Assert.Throws<FormatException>(() => Pitch.Parse(name));

    /// <summary>
    /// Finds the lag at which the signal best matches itself. The search covers 0.8 to 1.25 of the
    /// expected period, which keeps out the double period, an equally good match. For 440 Hz at
    /// 44100 samples a second the period is 100.2 and lags 80 to 127 are tried.
    /// </summary>
    private static double Fundamental(float[] x, int from, int len, double guess)
    {
        double p0 = Signal.SampleRate / guess;
        int lo = Math.Max(2, (int)(p0 * 0.8)), hi = (int)(p0 * 1.25) + 2;
        var r = new double[hi + 2];
        for (int lag = lo - 1; lag <= hi + 1; lag++)
        {
            double s = 0, e1 = 0, e2 = 0;
            for (int i = from; i < from + len; i++)
            {
                s += x[i] * x[i + lag];
                e1 += x[i] * x[i];
                e2 += x[i + lag] * x[i + lag];
            }

            r[lag] = s / Math.Sqrt((e1 * e2) + 1e-30);
        }

        int best = lo;
        for (int lag = lo; lag <= hi; lag++)
        {
            if (r[lag] > r[best])
            {
                best = lag;
            }
        }

        double a = r[best - 1], b = r[best], c = r[best + 1];
        // A parabola through the peak and its neighbours gives a fraction of a sample; whole lags
        // are about 17 cents apart at 440 Hz.
        return Signal.SampleRate / (best + (0.5 * (a - c) / (a - (2 * b) + c)));
    }
}
