using Quillmoor.Tools.AudioSynth.Dsp;
using Quillmoor.Tools.AudioSynth.Music;

namespace Quillmoor.Tools.AudioSynth.Effects;

/// <summary>
/// The recording on the memory card, played through the old television: a short tarantella in E minor on a
/// piano, taped in a room long ago. The tape wavers and hisses, the small speaker keeps only the middle, and
/// the piece fills the whole playback (the TV's warm-up, its ten seconds and the moment after), so the
/// paused room music is never left to silence.
/// </summary>
public static class TVPianoRecipe
{
    /// <summary>As long as the shortest playback, which is also where the story takes over.</summary>
    public const double Seconds = 12.6;

    /// <summary>One eighth note; six of them make a bar of the dance.</summary>
    private const double Eighth = 0.18;

    private const double MusicStart = 0.45;

    // Ten bars of 6/8, in eighths: the running figure of the dance, a climb to the octave, and home.
    private const string Right =
        "B4:1 B4:1 B4:1 C5:1 B4:1 A4:1 | G4:1 A4:1 B4:1 E4:2 E4:1 | A4:1 A4:1 A4:1 B4:1 A4:1 G4:1 " +
        "| F#4:1 G4:1 A4:1 D#4:2 B3:1 | E4:1 G4:1 B4:1 E5:1 D#5:1 E5:1 | F#5:1 E5:1 D5:1 C5:2 A4:1 " +
        "| B4:1 C5:1 B4:1 A4:1 G4:1 F#4:1 | E4:1 F#4:1 G4:1 B4:2 B4:1 | C5:1 B4:1 A4:1 G4:1 F#4:1 A4:1 " +
        "| G4:1 F#4:1 D#4:1 E4+G4+B4:3";

    // Left hand: a bass on the first beat, a light chord on the second, as a dance is kept going.
    private static readonly string[] Left =
    {
        "E2:3 G3+B3:3", "B2:3 G3+B3:3", "A2:3 E3+C4:3", "B2:3 A3+D#4:3", "E2:3 G3+B3:3",
        "A2:3 E3+C4:3", "B2:3 D#3+A3:3", "E2:3 G3+B3:3", "A2:3 E3+C4:3", "B2:3 E2+B2+G3:3",
    };

    public static float[] Render(SynthRandom rng)
    {
        float[] piano = Fx.Buffer(Seconds);
        SynthRandom hands = rng.Fork();
        int lastBar = Left.Length - 1;

        // The player slows into the last bar and lets the final chord ring.
        double At(double eighths)
        {
            double bar = eighths / 6;
            double late = Math.Max(0, bar - lastBar);
            return MusicStart + (eighths * Eighth) + (late * late * 6 * Eighth * 0.6);
        }

        foreach (NoteEvent n in Score.Parse(Right, 0, 0.62))
        {
            bool last = n.Beat >= lastBar * 6 + 3;
            // The dance leans on each bar's first and fourth eighth.
            double accent = n.Beat % 3 == 0 ? 0.08 : -0.04;
            double hold = last ? 1.3 : (n.Beats * Eighth * 0.85);
            double vel = (last ? 0.55 : n.Velocity + accent) + (hands.Signed() * 0.03);
            Signal.MixAt(piano, PianoVoice.Render(n.Midi, vel, hold, rng), At(n.Beat) + (hands.NextDouble() * 0.008), 1.0);
        }

        for (int bar = 0; bar < Left.Length; bar++)
        {
            foreach (NoteEvent n in Score.Parse(Left[bar], bar * 6, 0.45))
            {
                bool last = bar == lastBar && n.Beat >= bar * 6 + 3;
                double hold = last ? 1.3 : 2.6 * Eighth;
                Signal.MixAt(piano, PianoVoice.Render(n.Midi, n.Velocity, hold, rng, -0.1), At(n.Beat) + (hands.NextDouble() * 0.01), 0.6);
            }
        }

        // The room it was taped in.
        Reverb.AddTo(piano, 0.18, 0.9, 0.7);

        float[] x = Tape(piano, rng.Fork());
        Speaker(x, rng.Fork());
        Fx.Saturate(x, 1.5);
        Signal.FadeEdges(x, 0.08, 0.25);
        return x;
    }

    /// <summary>An old tape: the speed wavers slowly and trembles fast, and the oxide has thin places.</summary>
    private static float[] Tape(float[] dry, SynthRandom rng)
    {
        var wet = new float[dry.Length];
        double wowPhase = rng.NextDouble() * Signal.TwoPi;

        // A few spots where the level sags for a moment.
        var dropouts = new (double At, double Len)[4];
        for (int k = 0; k < dropouts.Length; k++)
        {
            dropouts[k] = (rng.Range(1.5, 11.0), rng.Range(0.05, 0.14));
        }

        for (int i = 0; i < wet.Length; i++)
        {
            double t = i * Signal.Dt;

            // Read a little ahead and behind: about 0.3 % of slow wow and 0.08 % of flutter.
            double delay = 0.004 + (0.0009 * Math.Sin((Signal.TwoPi * 0.55 * t) + wowPhase))
                + (0.0003 * Math.Sin(Signal.TwoPi * 1.7 * t)) + (0.00002 * Math.Sin(Signal.TwoPi * 7.3 * t));
            double pos = (t - delay) * Signal.SampleRate;
            int j = (int)Math.Floor(pos);
            double f = pos - j;
            double s = j >= 0 && j + 1 < dry.Length ? (dry[j] * (1 - f)) + (dry[j + 1] * f) : 0;

            double level = 1;
            foreach ((double at, double len) in dropouts)
            {
                double d = (t - at) / len;
                if (d is > 0 and < 1)
                {
                    level -= 0.45 * Math.Sin(Math.PI * d);
                }
            }

            wet[i] = (float)(s * level);
        }

        return wet;
    }

    /// <summary>The television's small speaker: no low end, no top, a boxy middle, hum, hiss and the odd tick.</summary>
    private static void Speaker(float[] x, SynthRandom rng)
    {
        var noise = new NoiseSource(rng.Fork());
        Biquad lo = Biquad.HighPass(320, 0.8);
        Biquad lo2 = Biquad.HighPass(320, 0.8);
        Biquad hi = Biquad.LowPass(3000, 0.9);
        Biquad hi2 = Biquad.LowPass(3600, 0.7);
        Biquad box = Biquad.Peak(1100, 1.2, 4);
        Biquad hissBp = Biquad.BandPass(3800, 0.6);
        for (int i = 0; i < x.Length; i++)
        {
            double t = i * Signal.Dt;
            double sound = hi2.Process(hi.Process(box.Process(lo2.Process(lo.Process(x[i])))));
            double hum = (0.012 * Math.Sin(Signal.TwoPi * 50 * t)) + (0.008 * Math.Sin(Signal.TwoPi * 150 * t));
            double hiss = hissBp.Process(noise.Pink()) * 0.05;
            x[i] = (float)((sound * 1.8) + hum + hiss);
        }

        // Dust and splices tick now and then.
        double at = 0.1;
        while (at < x.Length * Signal.Dt)
        {
            Fx.Ping(x, at, rng.Range(1200, 3200), rng.Range(0.0004, 0.0012), rng.Range(0.02, 0.08) * (rng.NextDouble() < 0.5 ? -1 : 1));
            at += -Math.Log(1 - rng.NextDouble()) / 4;
        }
    }
}
