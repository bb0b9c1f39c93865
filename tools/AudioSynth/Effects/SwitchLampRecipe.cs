using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A lamp's toggle switch snaps over; its spring rings for a moment inside the bakelite case.</summary>
public static class SwitchLampRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(0.3);
        Fx.Burst(x, 0, 0.0015, 0.0001, 0.0015, 4500, 0.8, 0.8, rng);
        Fx.Ping(x, 0, 2500, 0.008, 0.6);
        Fx.Ping(x, 0, 310, 0.02, 0.5, 1.3, 0.004);
        Fx.Ping(x, 0.002, 3900, 0.045, 0.12);
        Fx.Ping(x, 0.002, 6100, 0.03, 0.06);
        return x;
    }
}
