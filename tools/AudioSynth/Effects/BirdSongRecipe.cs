using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A small songbird: three rising chirps, a quick trill, and one long falling whistle.</summary>
public static class BirdSongRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(1.45);
        for (int k = 0; k < 3; k++)
        {
            Chirp(x, 0.02 + (k * 0.13), 0.065, 3100, 4700, 0.8);
        }

        for (int k = 0; k < 7; k++)
        {
            double hz = k % 2 == 0 ? 4900 : 4100;
            Chirp(x, 0.48 + (k * 0.048), 0.036, hz * 1.04, hz * 0.96, 0.55 + (0.05 * rng.Signed()));
        }

        Chirp(x, 0.9, 0.3, 4000, 2800, 0.7);
        Reverb.AddTo(x, 0.18, 0.9, 0.7);
        return x;
    }

    /// <summary>A whistle gliding from one pitch to another, with the syrinx's fast flutter and a faint octave.</summary>
    private static void Chirp(float[] buf, double at, double seconds, double fromHz, double toHz, double gain)
    {
        int start = Signal.Samples(at);
        int len = Signal.Samples(seconds);
        double phase = 0;
        for (int j = 0; j < len && start + j < buf.Length; j++)
        {
            double p = (double)j / len;
            double hz = fromHz + ((toHz - fromHz) * Math.Sin(p * Math.PI / 2));
            hz *= 1 + (0.015 * Math.Sin(Signal.TwoPi * 45 * j * Signal.Dt));
            phase += Signal.TwoPi * hz * Signal.Dt;
            double env = Math.Pow(Math.Sin(Math.PI * p), 0.7);
            buf[start + j] += (float)(gain * env * (Math.Sin(phase) + (0.12 * Math.Sin(2 * phase))));
        }
    }
}
