using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A bright metal ping, short enough to repeat on every key of a keypad.</summary>
public static class MetalStingRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(0.5);
        Fx.Metal(x, 0, 1980, 0.12, 1.0, rng);
        Fx.Ping(x, 0, 5230, 0.03, 0.25);
        Reverb.AddTo(x, 0.08, 0.4, 0.5);
        return x;
    }
}
