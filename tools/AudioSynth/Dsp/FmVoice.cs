namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>
/// Two-operator frequency modulation. A non-integer modulator ratio gives the inharmonic spectrum of
/// bells and struck metal; a falling index makes the tone start bright and mellow as it rings.
/// </summary>
public static class FmVoice
{
    /// <summary>Renders until the tone has fallen 70 dB (or for <paramref name="seconds"/>, with a short fade, if given).</summary>
    public static float[] Render(double frequency, double modRatio, double index, double indexDecay, double ampDecay,
        double attack = 0.002, double? seconds = null)
    {
        var output = new float[Signal.Samples(seconds ?? (ampDecay * 8.06))];
        double fm = frequency * modRatio;
        for (int i = 0; i < output.Length; i++)
        {
            double t = i * Signal.Dt;
            double env = Math.Exp(-t / ampDecay) * Math.Min(1.0, t / attack);
            double mod = index * Math.Exp(-t / indexDecay) * Math.Sin(Signal.TwoPi * fm * t);
            output[i] = (float)(env * Math.Sin((Signal.TwoPi * frequency * t) + mod));
        }

        Signal.FadeEdges(output, 0, Math.Min(0.05, output.Length * Signal.Dt * 0.1));
        return output;
    }

    /// <summary>A bell: FM strike tone plus a low hum and a short bright partial, as cast bells have.</summary>
    public static float[] Bell(double frequency, double decay)
    {
        float[] hum = Render(frequency * 0.5, 1.0, 0.3, decay, decay * 1.3, 0.01);
        float[] strike = Render(frequency, 1.4, 3.2, decay * 0.18, decay);
        float[] tierce = Render(frequency * 2.4, 1.0, 0.0, 1, decay * 0.12);
        var bell = new float[hum.Length];
        Signal.MixInto(bell, hum, 0, 0.3);
        Signal.MixInto(bell, strike, 0, 0.6);
        Signal.MixInto(bell, tierce, 0, 0.18);
        return bell;
    }
}
