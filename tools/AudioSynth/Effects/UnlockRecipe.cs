using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A key turns in an old lock: it slides in, the wards click twice, and the bolt draws back with a clunk.</summary>
public static class UnlockRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(0.85);
        Fx.Friction(x, 0, 0.12, p => 3500 + (800 * p), 1.6, 150, 0.6, Fx.Swell(0.3, 0.4), 0.3, rng);
        Fx.Metal(x, 0.17, 2600, 0.025, 0.85, rng);
        Fx.Metal(x, 0.29, 2300, 0.025, 0.8, rng);

        Fx.Thud(x, 0.42, 170, 0.05, 0.6, rng);
        Fx.Ping(x, 0.42, 95, 0.06, 0.4);
        Fx.Burst(x, 0.42, 0.003, 0.0002, 0.003, 0, 1, 0.45, rng);
        Fx.Metal(x, 0.42, 1200, 0.1, 0.45, rng);
        Reverb.AddTo(x, 0.12, 0.5, 0.5);
        return x;
    }
}
