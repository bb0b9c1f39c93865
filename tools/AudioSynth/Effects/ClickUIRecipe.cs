using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A short, soft interface tick: a rounded click with a faint body, never sharp.</summary>
public static class ClickUIRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(0.12);
        Fx.Burst(x, 0, 0.0012, 0.0002, 0.0015, 2600, 1.5, 0.6, rng);
        Fx.Ping(x, 0, 1750, 0.009, 0.5, 1.1, 0.002);
        Fx.Ping(x, 0, 420, 0.012, 0.3);
        var lp = new OnePole(6000);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = (float)lp.LowPass(x[i]);
        }

        return x;
    }
}
