namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>
/// A phase-accumulating oscillator. Saw and square are band-limited with polyBLEP corrections so high
/// notes do not fold back into the audible range; the triangle's harmonics fall fast enough to leave alone.
/// </summary>
public sealed class Oscillator
{
    private readonly Waveform waveform;
    private double phase;

    public Oscillator(Waveform waveform, double startPhase = 0)
    {
        this.waveform = waveform;
        phase = startPhase - Math.Floor(startPhase);
    }

    public double Next(double frequency)
    {
        double dt = frequency * Signal.Dt;
        double value = waveform switch
        {
            Waveform.Sine => Math.Sin(Signal.TwoPi * phase),
            Waveform.Triangle => 1.0 - (4.0 * Math.Abs(phase - 0.5)),
            Waveform.Saw => (2.0 * phase) - 1.0 - PolyBlep(phase, dt),
            _ => (phase < 0.5 ? 1.0 : -1.0) + PolyBlep(phase, dt) - PolyBlep(Wrap(phase + 0.5), dt),
        };
        phase = Wrap(phase + dt);
        return value;
    }

    private static double Wrap(double p) => p - Math.Floor(p);

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }

        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1.0;
        }

        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return (t * t) + t + t + 1.0;
        }

        return 0;
    }
}
