namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>An attack-decay-sustain-release envelope with curved segments, evaluated by time.</summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>The level at time <paramref name="t"/> of a note held for <paramref name="gate"/> seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0)
        {
            return 0;
        }

        if (t < gate)
        {
            return Held(t);
        }

        double r = t - gate;
        if (Release <= 0 || r >= Release)
        {
            return 0;
        }

        // A release that reaches zero in finite time but falls like a decay.
        double x = r / Release;
        return Held(gate) * (1 - x) * (1 - x);
    }

    /// <summary>Total sounding time of a note with this gate.</summary>
    public double Length(double gate) => gate + Release;

    private double Held(double t)
    {
        if (t < Attack)
        {
            double a = t / Attack;
            return Math.Sin(a * Math.PI / 2);
        }

        double d = t - Attack;
        if (Decay <= 0)
        {
            return Sustain;
        }

        return Sustain + ((1 - Sustain) * Math.Exp(-d / (Decay / 3.0)));
    }
}
