/*
 * Mixes four overlapping swishes into one buffer, each from a bright and a low friction layer;
 * they share one random stream, so reordering the calls changes the noise.
 */
using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>Handling cloth: a few overlapping swishes of fabric, its weave giving a fine grain.</summary>
public static class ClothesRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(0.9);
        (double At, double Len, double Hz, double Gain)[] swishes =
        {
            (0.0, 0.26, 2200, 0.8), (0.17, 0.3, 1600, 1.0), (0.4, 0.22, 2600, 0.6), (0.55, 0.28, 1900, 0.45),
        };
        foreach ((double at, double len, double hz, double gain) in swishes)
        {
            // The band's centre climbs from 85% to 115% of hz over the swish, so 2200 runs from
            // 1870 to 2530.
            Fx.Friction(x, at, len, p => hz * (0.85 + (0.3 * p)), 0.7, 90, 0.5, Fx.Swell(0.4, 0.6), gain, rng);
            Fx.Friction(x, at, len, _ => 450, 0.8, 40, 0.3, Fx.Swell(0.5, 0.5), gain * 0.35, rng);
        }

        return x;
    }
}
