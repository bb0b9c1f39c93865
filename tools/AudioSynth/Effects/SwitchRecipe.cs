using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A mechanical switch: a crisp click and its softer return, in a small hollow housing.</summary>
public static class SwitchRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(0.2);
        Fx.Burst(x, 0, 0.0008, 0.0001, 0.001, 0, 1, 0.5, rng);
        Fx.Ping(x, 0, 3200, 0.006, 0.7);
        Fx.Ping(x, 0, 720, 0.014, 0.45);
        Fx.Burst(x, 0.035, 0.0006, 0.0001, 0.0008, 2000, 1.5, 0.5, rng);
        Fx.Ping(x, 0.035, 1850, 0.006, 0.35);
        return x;
    }
}
