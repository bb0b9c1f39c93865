using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A wooden drawer slides on its runners (rough, woody friction) and knocks against its stop.</summary>
public static class DrawerRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(1.0);
        // Pushed in: it gets going, runs, and is still moving when it meets the stop.
        Func<double, double> speed = Fx.Swell(0.2, 0.08);
        Fx.Friction(x, 0.02, 0.6, p => 330 + (60 * p), 1.4, 35, 0.7, speed, 1.0, rng);
        Fx.Friction(x, 0.02, 0.6, p => 950 + (150 * p), 2.0, 55, 0.6, speed, 0.45, rng);
        Fx.Friction(x, 0.02, 0.6, _ => 2600, 1.0, 70, 0.5, speed, 0.12, rng);

        // The drawer front meets the carcass, and the brass handle rattles once.
        Fx.Thud(x, 0.6, 105, 0.05, 0.3, rng);
        Fx.Knock(x, 0.6, 380, 0.03, 0.35, rng);
        Fx.Metal(x, 0.625, 2100, 0.05, 0.1, rng);
        Fx.Metal(x, 0.68, 2250, 0.04, 0.05, rng);
        Reverb.AddTo(x, 0.1, 0.5, 0.5);
        return x;
    }
}
