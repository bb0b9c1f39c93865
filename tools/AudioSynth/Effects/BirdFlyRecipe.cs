using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A bird takes off from the window: strong first wing beats, then faster, fainter ones as it leaves.</summary>
public static class BirdFlyRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(1.4);
        double t = 0.01;
        for (int k = 0; k < 13; k++)
        {
            double distance = k < 3 ? 1.0 : Math.Pow(0.82, k - 2);
            double centre = 650 - (k * 18);

            // Each beat: the air pushed down (low whump) and the feathers (a brighter flutter).
            Fx.Burst(x, t, 0.018, 0.006, 0.022, centre, 0.9, 0.9 * distance, rng);
            Fx.Burst(x, t, 0.012, 0.004, 0.012, 200, 0.8, 0.7 * distance, rng);
            Fx.Burst(x, t + 0.004, 0.01, 0.003, 0.01, 3200, 1.2, 0.18 * distance, rng);
            t += k < 3 ? 0.095 : 0.078 + (rng.NextDouble() * 0.012);
        }

        Reverb.AddTo(x, 0.12, 0.7, 0.6);
        return x;
    }
}
