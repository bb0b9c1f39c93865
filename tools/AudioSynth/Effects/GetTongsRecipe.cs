using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>Fire tongs lifted from the hearth: a short scrape on stone, then the two iron arms clink together.</summary>
public static class GetTongsRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(0.8);
        Fx.Friction(x, 0, 0.09, p => 3000 - (600 * p), 1.2, 120, 0.6, Fx.Swell(0.3, 0.5), 0.5, rng);
        Fx.Metal(x, 0.09, 1450, 0.22, 1.0, rng);
        Fx.Metal(x, 0.2, 1620, 0.16, 0.55, rng);
        Fx.Metal(x, 0.26, 1480, 0.1, 0.2, rng);
        Reverb.AddTo(x, 0.12, 0.6, 0.6);
        return x;
    }
}
