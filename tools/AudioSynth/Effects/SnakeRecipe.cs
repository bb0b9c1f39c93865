using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A snake outside the window: two long hisses and the dry slither of scales between them.</summary>
public static class SnakeRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(1.4);
        Fx.Friction(x, 0, 0.55, p => 5200 + (800 * p), 1.1, 200, 0.25, Fx.Swell(0.35, 0.4), 1.0, rng);
        Fx.Friction(x, 0, 0.55, _ => 8000, 1.5, 200, 0.2, Fx.Swell(0.35, 0.4), 0.4, rng);
        Fx.Friction(x, 0.3, 0.5, _ => 900, 1.0, 45, 0.7, Fx.Swell(0.3, 0.5), 0.25, rng);
        Fx.Friction(x, 0.65, 0.72, p => 5600 - (700 * p), 1.1, 200, 0.25, Fx.Swell(0.25, 0.6), 1.1, rng);
        Fx.Friction(x, 0.65, 0.72, _ => 8300, 1.5, 200, 0.2, Fx.Swell(0.25, 0.6), 0.45, rng);
        return x;
    }
}
