using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>A cabinet's sliding door runs along its wooden track, rumbling over the joints, and bumps to a stop.</summary>
public static class SlidingDoorRecipe
{
    public static float[] Render(SynthRandom rng)
    {
        float[] x = Fx.Buffer(1.15);
        Func<double, double> speed = p => Math.Sin(Math.PI * Math.Min(1, p)) * (0.8 + (0.2 * Math.Sin(Signal.TwoPi * 14 * p)));
        Fx.Friction(x, 0.02, 0.82, _ => 170, 2.0, 28, 0.6, speed, 1.0, rng);
        Fx.Friction(x, 0.02, 0.82, p => 1100 + (200 * p), 1.2, 60, 0.5, speed, 0.35, rng);

        // The joints in the track.
        foreach (double at in new[] { 0.18, 0.37, 0.55, 0.71 })
        {
            Fx.Knock(x, at, 210, 0.025, 0.22, rng);
        }

        Fx.Thud(x, 0.86, 95, 0.06, 0.35, rng);
        Fx.Knock(x, 0.86, 320, 0.035, 0.35, rng);
        Reverb.AddTo(x, 0.1, 0.5, 0.5);
        return x;
    }
}
