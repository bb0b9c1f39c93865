using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A small hard thing falls onto a wooden floor: a tick, then bounces coming quicker and fainter.</summary>
public static class ToothDropRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(0.75);
        double[] at = { 0.0, 0.2, 0.34, 0.44, 0.505, 0.55, 0.58 };
        for (int k = 0; k < at.Length; k++)
        {
            double g = Math.Pow(0.62, k);
            Fx.Ping(x, at[k], 3600 + (rng.Signed() * 300), 0.004, g);
            Fx.Ping(x, at[k], 6100 + (rng.Signed() * 400), 0.002, g * 0.4);
            Fx.Knock(x, at[k], 900, 0.012, g * 0.6, rng);
        }

        // A short roll before it lies still.
        for (int k = 0; k < 5; k++)
        {
            Fx.Ping(x, 0.6 + (k * 0.014), 3400, 0.002, 0.05);
        }

        Reverb.AddTo(x, 0.08, 0.4, 0.5);
        return x;
    }
}
