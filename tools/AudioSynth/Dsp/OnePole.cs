/*
 * Moves one stored value towards each input by a fraction set from the cutoff; LowPass and
 * HighPass both advance that value, so call just one of them per sample.
 */
namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>First-order low-pass (and its complement, high-pass): cheap tone shaping and smoothing.</summary>
public sealed class OnePole
{
    private double a;
    private double y;

    public OnePole(double cutoff)
    {
        SetCutoff(cutoff);
    }

    public void SetCutoff(double cutoff)
    {
        a = 1.0 - Math.Exp(-Signal.TwoPi * Math.Clamp(cutoff, 1.0, Signal.SampleRate * 0.49) * Signal.Dt);
    }

    public double LowPass(double x)
    {
        y += a * (x - y);
        return y;
    }

    public double HighPass(double x) => x - LowPass(x);
}
