using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Music;

/// <summary>
/// Aden's room: a music-box waltz in D minor, 32 bars of 3/4 at 84 bpm (A A' B A''), bass on the downbeat
/// and the chord on beats two and three, with a faint warm pad and the box's clockwork barely audible.
/// The last bar's dominant arpeggio picks up into the first.
/// </summary>
public static class AdenRoomBGMRecipe
{
    private const double Beat = 60.0 / 84.0;

    internal const string Melody =
        "A4:2 D5:1 | C#5:2 E5:1 | F5:1.5 E5:0.5 D5:1 | Bb4:3 | G4:1 Bb4:1 E5:1 | A4:1 C5:1 F5:1 | D5:2 Bb4:1 | A4:2 C#5:1 " +
        "| A4:2 D5:1 | C#5:2 E5:1 | F5:1 G5:1 A5:1 | Bb5:2 A5:1 | G5:1 F5:1 E5:1 | E5:1.5 F5:0.5 G5:1 | F5:1 E5:1 C#5:1 | D5:3 " +
        "| C5:1 F5:1 A5:1 | G5:2 E5:1 | F5:1 D5:1 A4:1 | C5:3 | D5:1 F5:1 Bb5:1 | A5:2 F5:1 | G5:1 E5:1 Bb4:1 | G5:1 E5:1 C#5:1 " +
        "| A4:2 D5:1 | C#5:2 E5:1 | F5:1.5 E5:0.5 D5:1 | Bb4:2 D5:1 | A4:1 F5:1 E5:1 | E5:2 C#5:1 | D5:3 | A4:1 C#5:1 E5:1";

    internal static readonly string[] Chords =
    {
        "Dm", "A7", "Dm", "Gm", "C7", "F", "Gm", "A7",
        "Dm", "A7", "Dm", "Bb", "Gm", "A7", "A7", "Dm",
        "F", "C", "Dm", "Am", "Bb", "F", "C7", "A7",
        "Dm", "A7", "Dm", "Gm", "Dm", "A7", "Dm", "A7",
    };

    private static readonly Dictionary<string, (string Bass, string Chord)> Voicings = new()
    {
        ["Dm"] = ("D3", "A3+D4+F4"),
        ["A7"] = ("A2", "G3+C#4+E4"),
        ["Gm"] = ("G2", "G3+Bb3+D4"),
        ["C7"] = ("C3", "G3+Bb3+E4"),
        ["F"] = ("F2", "A3+C4+F4"),
        ["Bb"] = ("Bb2", "F3+Bb3+D4"),
        ["C"] = ("C3", "G3+C4+E4"),
        ["Am"] = ("A2", "A3+C4+E4"),
    };

    public static float[] Render(SynthRandom rng)
    {
        var loop = new LoopBuilder(Chords.Length * 3 * Beat);
        SynthRandom feel = rng.Fork();

        // A comb plucked by a slightly uneven cylinder: a few milliseconds early or late.
        double Jitter() => feel.Signed() * 0.006;

        foreach (NoteEvent n in Score.Parse(Melody, 0, 0.8))
        {
            double vel = n.Velocity + (feel.Signed() * 0.05);
            loop.Add(MusicBoxVoice.Render(n.Midi, vel, rng), (n.Beat * Beat) + Jitter(), 0.75, 0.35);
        }

        for (int bar = 0; bar < Chords.Length; bar++)
        {
            (string bass, string chord) = Voicings[Chords[bar]];
            double start = bar * 3 * Beat;
            loop.Add(MusicBoxVoice.Render(Pitch.Parse(bass), 0.62, rng), start + Jitter(), 0.75, 0.3);
            foreach (int beat in new[] { 1, 2 })
            {
                foreach (string p in chord.Split('+'))
                {
                    loop.Add(MusicBoxVoice.Render(Pitch.Parse(p), 0.3, rng), start + (beat * Beat) + Jitter(), 0.75, 0.3);
                }
            }

            int[] pad = chord.Split('+').Select(p => Pitch.Parse(p) - 12).ToArray();
            loop.Add(PadVoice.Render(pad, 3 * Beat, 520, rng.Fork(), 0.9, 1.6), start, 0.07, 0.5);

            // The spring drive: a soft tick each beat, felt more than heard.
            for (int b = 0; b < 3; b++)
            {
                loop.Add(Tick(feel), start + (b * Beat) + 0.35, 0.02, 0.1);
            }
        }

        return loop.Finish(new Reverb(2.0, 0.85, 0.3, 0.01), 0.5);
    }

    private static float[] Tick(SynthRandom rng)
    {
        var x = new float[Signal.Samples(0.03)];
        Biquad bp = Biquad.BandPass(3800, 3);
        for (int i = 0; i < x.Length; i++)
        {
            x[i] = (float)(bp.Process(rng.Signed()) * Math.Exp(-i * Signal.Dt / 0.003));
        }

        return x;
    }
}
