using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>Fitting a small hard piece into its place: a brief scrape, a firm click home, and a little latch.</summary>
public static class ToothUseRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(0.45);
        Fx.Friction(x, 0, 0.15, p => 2800 + (900 * p), 1.5, 140, 0.6, Fx.Swell(0.3, 0.3), 0.35, rng);
        Fx.Ping(x, 0.16, 2800, 0.006, 0.8);
        Fx.Knock(x, 0.16, 620, 0.02, 0.8, rng);
        Fx.Ping(x, 0.245, 3500, 0.004, 0.35);
        Fx.Knock(x, 0.245, 800, 0.012, 0.3, rng);
        return x;
    }
}
