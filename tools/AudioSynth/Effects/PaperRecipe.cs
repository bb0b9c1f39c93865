using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A sheet of paper picked up and turned: two movements of dry crackle over a papery swish.</summary>
public static class PaperRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(0.7);
        Fx.Friction(x, 0, 0.28, p => 3200 + (1500 * p), 0.8, 150, 0.4, Fx.Swell(0.3, 0.7), 0.5, rng);
        Fx.Friction(x, 0.26, 0.34, p => 4200 - (1800 * p), 0.8, 150, 0.4, Fx.Swell(0.25, 0.75), 0.6, rng);
        Fx.Crinkle(x, 0, 0.27, p => 380 * Math.Sin(Math.PI * p), 0.45, rng);
        Fx.Crinkle(x, 0.27, 0.3, p => 520 * Math.Sin(Math.PI * p), 0.5, rng);
        return x;
    }
}
