using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>An old television plays a few piano notes through its small, humming speaker.</summary>
public static class TVPianoRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(1.5);
        (double At, string Note, double Vel)[] phrase =
        {
            (0.05, "E5", 0.7), (0.33, "C5", 0.6), (0.6, "A4", 0.6), (0.88, "B4", 0.65), (0.88, "G#4", 0.45),
        };
        foreach ((double at, string note, double vel) in phrase)
        {
            float[] n = Music.PianoVoice.Render(Pitch.Parse(note), vel, 0.5, rng);
            Signal.MixAt(x, n, at, 1.0);
        }

        var noise = new NoiseSource(rng.Fork());
        Biquad speakerLo = Biquad.HighPass(380, 0.8);
        Biquad speakerHi = Biquad.LowPass(3400, 1.1);
        Biquad hissBp = Biquad.BandPass(4000, 0.7);
        for (int i = 0; i < x.Length; i++)
        {
            double t = i * Signal.Dt;
            double hum = (0.04 * Math.Sin(Signal.TwoPi * 50 * t)) + (0.02 * Math.Sin(Signal.TwoPi * 150 * t));
            x[i] = (float)(speakerHi.Process(speakerLo.Process(x[i])) + hum + (hissBp.Process(noise.White()) * 0.03));
        }

        Fx.Saturate(x, 1.6);
        Signal.FadeEdges(x, 0.02, 0.15);
        return x;
    }
}
