using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Music;

/// <summary>
/// A music-box tine: a plucked steel tongue, nearly a pure tone, with the clamped bar's high partial
/// (about 6.27 times the fundamental) that gives the metallic ping and dies almost at once.
/// </summary>
public static class MusicBoxVoice
{
    public static float[] Render(int midi, double velocity, SynthRandom rng)
    {
        // Each tine is a little off in its own fixed way, as on a real comb; it is part of the charm.
        double cents = (((midi * 37) % 13) - 6) * 0.6;
        double f = Signal.MidiToHz(midi + (cents / 100.0));
        double tau = Math.Clamp(1.5 * Math.Pow(2, -(midi - 72) / 20.0), 0.45, 2.8);
        double seconds = Math.Min(9.2 * tau, 9.0);
        var output = new float[Signal.Samples(seconds)];
        DecayingSine.AddTo(output, 0, f, tau, velocity);
        DecayingSine.AddTo(output, 0, 2 * f, tau * 0.25, 0.10 * velocity);
        const double highRatio = 6.267;
        if (f * highRatio < 18000)
        {
            DecayingSine.AddTo(output, 0, highRatio * f, 0.045, 0.22 * velocity);
        }

        // The pin leaving the tine.
        var tick = new OnePole(5000);
        int click = Signal.Samples(0.004);
        for (int i = 0; i < click; i++)
        {
            output[i] += (float)(0.25 * velocity * tick.HighPass(rng.Signed()) * (1 - ((double)i / click)));
        }

        Signal.FadeEdges(output, 0.0008, 0.05);

        return output;
    }
}
