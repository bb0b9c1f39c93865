using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A sheet of paper sails down, fluttering, and lands flat with a soft slap.</summary>
public static class PaperDropRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(0.95);
        Func<double, double> flutter = p => Fx.Swell(0.3, 0.2)(p) * (0.65 + (0.35 * Math.Sin(Signal.TwoPi * 7 * p * 0.55)));
        Fx.Friction(x, 0, 0.55, p => 1700 - (800 * p), 0.7, 60, 0.3, flutter, 0.35, rng);
        Fx.Burst(x, 0.56, 0.006, 0.001, 0.018, 1200, 0.5, 1.0, rng);
        Fx.Burst(x, 0.56, 0.004, 0.0005, 0.01, 250, 0.7, 0.8, rng);
        Fx.Crinkle(x, 0.565, 0.08, p => 200 * (1 - p), 0.25, rng);
        return x;
    }
}
