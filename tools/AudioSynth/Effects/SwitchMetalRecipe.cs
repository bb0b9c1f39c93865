using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A heavy metal lever or catch: a solid clack, a ring of iron, and a smaller rattle as it settles.</summary>
public static class SwitchMetalRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(0.55);
        Fx.Thud(x, 0, 150, 0.035, 0.6, rng);
        Fx.Burst(x, 0, 0.002, 0.0001, 0.002, 0, 1, 0.5, rng);
        Fx.Metal(x, 0, 880, 0.16, 0.8, rng);
        Fx.Metal(x, 0.065, 1240, 0.06, 0.3, rng);
        Reverb.AddTo(x, 0.1, 0.5, 0.5);
        return x;
    }
}
