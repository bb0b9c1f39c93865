using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Music;

/// <summary>
/// Nadia's room: a hesitant piano in E minor, 18 bars at 54 bpm. It starts as single notes with pauses,
/// gathers a left hand, turns warm in G major with an inner voice, flowing bass and a pad (bars 9-14),
/// then thins out again so that bar 18's B7 hands back to the bare opening.
/// </summary>
public static class NadiaRoomBGMRecipe
{
    private const double Beat = 60.0 / 54.0;

    internal const string Melody =
        "r:1 B4:1.5 G4:0.5 A4:1 | r:1 G4:0.75 F#4:0.25 E4:2 | r:1.5 C5:1 B4:0.5 A4:1 | r:0.5 F#4:1.5 r:0.5 D#4:1.5 " +
        "| r:1 B4:1.5 G4:0.5 A4:0.5 B4:0.5 | E5:1.5 D5:0.5 B4:1 G4:1 | A4:1.5 B4:0.5 C5:1 E5:1 | D#5:2 B4:1 r:1 ";

    internal const string Warm =
        "D5:1.5 B4:0.5 D5:1 G5:1 | F#5:2 E5:1 D5:1 | E5:1.5 D5:0.5 B4:1 G4:1 | C5:1 E5:1 G5:1.5 F#5:0.5 " +
        "| G5:1.5 E5:0.5 C5:1 E5:1 | D5:1.5 C5:0.5 A4:1 F#4:1";

    internal const string Inner =
        "B4:1.5 G4:0.5 B4:1 D5:1 | D5:2 C#5:1 A4:1 | B4:2 G4:1 E4:1 | G4:1 C5:1 E5:1.5 D5:0.5 " +
        "| E5:1.5 C5:0.5 A4:1 C5:1 | A4:1.5 F#4:0.5 D4:2";

    internal const string Fading =
        "r:1 E5:1.5 D5:0.5 B4:1 | A4:2 r:1 C5:0.5 B4:0.5 | G4:2.5 r:0.5 F#4:0.5 G4:0.5 | F#4:1.5 r:0.5 A4:0.5 F#4:0.5 D#4:1";

    // Left hand, bar by bar: the opening has only a bass note, later a bass note and a soft dyad on beat 3.
    internal static readonly string[] Left =
    {
        "E2:4", "C3:4", "A2:4", "B2:4",
        "E2:2 B2+G3:2", "C3:2 G3+E4:2", "A2:2 E3+C4:2", "B2:2 A3+D#4:2",
        "G2:1 D3:1 B3:1 D3:1", "F#2:1 D3:1 A3:1 D3:1", "E2:1 B2:1 G3:1 B2:1", "C3:1 G3:1 E4:1 G3:1",
        "A2:1 E3:1 C4:1 G3:1", "D3:1 A3:1 C4:1 A3:1",
        "C3:2 G3+E4:2", "A2:4", "G2:4", "B2:2 A3+D#4:2",
    };

    private static readonly (int Bar, string Chord, double Gain)[] Pads =
    {
        (8, "G3+B3+D4", 0.7), (9, "F#3+A3+D4", 0.85), (10, "E3+G3+B3", 1.0), (11, "E3+G3+C4", 1.0),
        (12, "E3+G3+C4", 0.95), (13, "D3+F#3+C4", 0.85), (14, "E3+G3+C4", 0.5), (15, "E3+A3+C4", 0.25),
    };

    public static float[] Render(SynthRandom rng)
    {
        var loop = new LoopBuilder(Left.Length * 4 * Beat);
        SynthRandom feel = rng.Fork();

        // Alone, she hesitates: notes after a rest come a touch late, and softly.
        void Play(string text, int fromBar, double vel, double hesitation, double brightness, double gain)
        {
            foreach (NoteEvent n in Score.Parse(text, fromBar * 4, vel))
            {
                double late = hesitation * feel.NextDouble();
                double at = (n.Beat * Beat) + late;
                loop.Add(PianoVoice.Render(n.Midi, n.Velocity + (feel.Signed() * 0.04), (n.Beats * Beat) + 0.1, rng, brightness), at, gain, 0.4);
            }
        }

        Play(Melody, 0, 0.55, 0.09, -0.08, 1.25);
        Play(Warm, 8, 0.64, 0.015, 0.0, 0.75);
        Play(Inner, 8, 0.42, 0.015, -0.05, 0.5);
        Play(Fading, 14, 0.5, 0.07, -0.08, 1.05);

        for (int bar = 0; bar < Left.Length; bar++)
        {
            double vel = bar is >= 8 and < 14 ? 0.38 : 0.42;
            foreach (NoteEvent n in Score.Parse(Left[bar], bar * 4, vel))
            {
                // Left-hand notes are held by the pedal to the end of the bar.
                double hold = ((bar + 1) * 4 - n.Beat) * Beat;
                loop.Add(PianoVoice.Render(n.Midi, n.Velocity, hold, rng, -0.1), (n.Beat * Beat) + (feel.NextDouble() * 0.02), 0.7, 0.4);
            }
        }

        foreach ((int bar, string chord, double gain) in Pads)
        {
            int[] notes = chord.Split('+').Select(Pitch.Parse).ToArray();
            loop.Add(PadVoice.Render(notes, 4 * Beat, 700, rng.Fork(), 2.4, 3.0), bar * 4 * Beat, 0.1 * gain, 0.6);
        }

        return loop.Finish(new Reverb(2.8, 1.05, 0.4, 0.018), 0.5);
    }
}
