using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>The physical building blocks the effect recipes are made of: knocks, clinks, friction, rustle.</summary>
public static class Fx
{
    /// <summary>Bar-like inharmonic modes of a small metal part.</summary>
    private static readonly double[] MetalRatios = { 1.0, 1.59, 2.14, 2.92, 3.84, 5.03 };
    private static readonly double[] MetalAmps = { 1.0, 0.7, 0.55, 0.45, 0.3, 0.2 };
    private static readonly double[] MetalTaus = { 1.0, 0.8, 0.6, 0.45, 0.35, 0.25 };

    public static float[] Buffer(double seconds) => new float[Signal.Samples(seconds)];

    /// <summary>A decaying sine, optionally gliding down from a higher start.</summary>
    public static void Ping(float[] buf, double at, double hz, double tau, double gain, double glideFrom = 1.0, double glideTau = 0.01)
    {
        int start = Signal.Samples(at);
        int len = Signal.Samples(tau * 7);
        double phase = 0;
        for (int j = 0; j < len && start + j < buf.Length; j++)
        {
            double s = j * Signal.Dt;
            double f = hz * (1 + ((glideFrom - 1) * Math.Exp(-s / glideTau)));
            phase += Signal.TwoPi * f * Signal.Dt;
            buf[start + j] += (float)(gain * Math.Sin(phase) * Math.Exp(-s / tau) * Math.Min(1, s / 0.0003));
        }
    }

    /// <summary>A metal clink: several inharmonic modes, the high ones dying first.</summary>
    public static void Metal(float[] buf, double at, double baseHz, double tau, double gain, SynthRandom rng)
    {
        for (int k = 0; k < MetalRatios.Length; k++)
        {
            double hz = baseHz * MetalRatios[k] * (1 + (rng.Signed() * 0.004));
            if (hz < 19000)
            {
                Ping(buf, at, hz, tau * MetalTaus[k], gain * MetalAmps[k] / 2.5);
            }
        }

        Burst(buf, at, 0.003, 0.0002, 0.0008, 6000, 0.8, gain * 0.5, rng);
    }

    /// <summary>A filtered noise burst: attack, then exponential decay, band-passed (or broadband when centre is 0).</summary>
    public static void Burst(float[] buf, double at, double seconds, double attack, double tau, double centreHz, double q,
        double gain, SynthRandom rng)
    {
        int start = Signal.Samples(at);
        int len = Signal.Samples(seconds + (tau * 6));
        Biquad? bp = centreHz > 0 ? Biquad.BandPass(centreHz, q) : null;
        for (int j = 0; j < len && start + j < buf.Length; j++)
        {
            double s = j * Signal.Dt;
            double env = s < attack ? s / attack : (s < seconds ? 1 : Math.Exp(-(s - seconds) / tau));
            double n = rng.Signed();
            buf[start + j] += (float)(gain * env * (bp is null ? n : bp.Process(n)));
        }
    }

    /// <summary>A wooden knock: a short pitched body tone plus the dull crack of contact.</summary>
    public static void Knock(float[] buf, double at, double hz, double tau, double gain, SynthRandom rng)
    {
        Ping(buf, at, hz, tau, gain, 1.25, 0.006);
        Ping(buf, at, hz * 2.3, tau * 0.5, gain * 0.35);
        Burst(buf, at, 0.002, 0.0002, 0.003, 1800, 0.7, gain * 0.9, rng);
    }

    /// <summary>A low thud, as of something heavy coming to rest.</summary>
    public static void Thud(float[] buf, double at, double hz, double tau, double gain, SynthRandom rng)
    {
        Ping(buf, at, hz, tau, gain, 1.8, 0.012);
        int start = Signal.Samples(at);
        var lp = new OnePole(400);
        for (int j = 0; j < Signal.Samples(tau * 3) && start + j < buf.Length; j++)
        {
            buf[start + j] += (float)(gain * 0.6 * lp.LowPass(rng.Signed()) * Math.Exp(-j * Signal.Dt / (tau * 0.4)));
        }
    }

    /// <summary>
    /// Sliding friction: band-passed noise whose level stutters with the surface's stick and slip.
    /// <paramref name="envelope"/> and <paramref name="centre"/> are functions of the position 0..1 through the slide.
    /// </summary>
    public static void Friction(float[] buf, double at, double seconds, Func<double, double> centre, double q,
        double grainHz, double roughness, Func<double, double> envelope, double gain, SynthRandom rng)
    {
        int start = Signal.Samples(at);
        int len = Signal.Samples(seconds);
        Biquad bp = Biquad.BandPass(centre(0), q);
        var grain = new OnePole(grainHz * 1.5);
        double bumps = 0;
        for (int j = 0; j < len && start + j < buf.Length; j++)
        {
            double p = (double)j / len;
            if ((j & 31) == 0)
            {
                bp.SetBandPass(centre(p), q);
            }

            if (rng.NextDouble() < grainHz * Signal.Dt)
            {
                bumps = rng.NextDouble();
            }

            double stutter = 1 - roughness + (roughness * 2.2 * grain.LowPass(bumps));
            buf[start + j] += (float)(gain * envelope(p) * stutter * bp.Process(rng.Signed()));
        }
    }

    /// <summary>Paper or foil crackle: sparse tiny clicks, each ringing briefly in the high range.</summary>
    public static void Crinkle(float[] buf, double at, double seconds, Func<double, double> rate, double gain, SynthRandom rng)
    {
        double t = 0;
        while (true)
        {
            double r = Math.Max(1, rate(t / seconds));
            t += -Math.Log(1 - rng.NextDouble()) / r;
            if (t >= seconds)
            {
                break;
            }

            double amp = gain * (0.3 + (0.7 * rng.NextDouble() * rng.NextDouble()));
            Ping(buf, at + t, rng.Range(2500, 9000), rng.Range(0.0004, 0.0018), amp * (rng.NextDouble() < 0.5 ? 1 : -1));
            Burst(buf, at + t, 0.0006, 0.0001, 0.0005, rng.Range(3000, 8000), 1.2, amp * 0.8, rng);
        }
    }

    /// <summary>Smooth raised-cosine envelope from 0 up and back over a slide, with the given rise and fall shares.</summary>
    public static Func<double, double> Swell(double rise, double fall) => p =>
        p < rise ? 0.5 - (0.5 * Math.Cos(Math.PI * p / rise))
        : p > 1 - fall ? 0.5 + (0.5 * Math.Cos(Math.PI * (p - (1 - fall)) / fall))
        : 1.0;

    /// <summary>Soft saturation, for small speakers and old machines.</summary>
    public static void Saturate(float[] buf, double drive)
    {
        double norm = Math.Tanh(drive);
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] = (float)(Math.Tanh(buf[i] * drive) / norm);
        }
    }
}
