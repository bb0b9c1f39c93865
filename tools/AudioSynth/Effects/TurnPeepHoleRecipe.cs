using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>The brass cover of a door viewer swings round with a thin metal scrape and clicks into place.</summary>
public static class TurnPeepHoleRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(0.6);
        Fx.Friction(x, 0, 0.36, p => 2200 + (700 * p), 3.0, 90, 0.5, Fx.Swell(0.2, 0.3), 0.7, rng);
        Fx.Friction(x, 0, 0.36, p => 4400 + (1200 * p), 4.0, 90, 0.5, Fx.Swell(0.2, 0.3), 0.25, rng);
        Fx.Metal(x, 0.37, 2900, 0.05, 0.6, rng);
        Fx.Knock(x, 0.37, 700, 0.012, 0.3, rng);
        return x;
    }
}
