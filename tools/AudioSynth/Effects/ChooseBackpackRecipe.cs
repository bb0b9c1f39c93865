using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>Picking an item in the backpack: a soft pat on canvas and a light wooden tock with a warm note.</summary>
public static class ChooseBackpackRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(0.4);
        Fx.Burst(x, 0, 0.012, 0.002, 0.02, 1100, 0.8, 0.6, rng);
        Fx.Knock(x, 0.004, 540, 0.03, 0.7, rng);
        float[] note = KarplusStrong.Render(Pitch.Hz("E5"), 0.35, 0.35, 0.35, 0.5, 0.2, rng);
        Signal.MixAt(x, note, 0.006, 0.35);
        return x;
    }
}
