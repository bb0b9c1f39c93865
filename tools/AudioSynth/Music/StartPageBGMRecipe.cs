using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Music;

/// <summary>
/// The start page: a slow piano arpeggio in A minor over a soft pad, 20 bars at 60 bpm. The first eight
/// bars are arpeggio alone; a melody enters above, and bar 20's dominant leads back into bar 1.
/// </summary>
public static class StartPageBGMRecipe
{
    private const double Beat = 1.0;

    // Bass, then the five arpeggio tones from low to high.
    internal static readonly string[] Bars =
    {
        "A2 A3 E4 A4 C5 E5", "F2 F3 C4 E4 A4 C5", "C3 G3 C4 E4 G4 C5", "G2 G3 B3 D4 G4 B4",
        "A2 A3 E4 A4 C5 E5", "D3 A3 D4 F4 A4 D5", "E2 B3 E4 A4 B4 D5", "E2 B3 E4 G#4 B4 D5",
        "F2 A3 C4 F4 A4 C5", "G2 B3 D4 G4 B4 D5", "E2 B3 E4 G4 B4 E5", "A2 A3 E4 A4 C5 E5",
        "D2 A3 D4 F4 A4 D5", "G2 B3 D4 G4 B4 D5", "C3 G3 C4 E4 G4 B4", "E2 B3 E4 G#4 B4 E5",
        "A2 A3 E4 A4 C5 E5", "F2 A3 C4 F4 A4 C5", "D3 A3 D4 F4 B4 D5", "E2 B3 E4 G#4 B4 D5",
    };

    private static readonly int[] Pattern = { 0, 1, 2, 3, 4, 3, 2, 1 };

    internal const string Melody =
        "r:16 | r:1 E5:1 A5:1 B5:1 | C6:3 B5:1 | A5:2 E5:2 | G#5:4 " +
        "| A5:3 C6:1 | B5:2 G5:2 | E5:3 G5:1 | A5:4 " +
        "| F5:2 A5:1 D6:1 | D6:2 B5:1 G5:1 | C6:3 B5:1 | G#5:2 E5:2 " +
        "| A5:3 E5:1 | C6:2 A5:2 | B5:2 F5:2 | G#5:2 E5:2";

    public static float[] Render(SynthRandom rng)
    {
        var loop = new LoopBuilder(Bars.Length * 4 * Beat);
        SynthRandom feel = rng.Fork();

        for (int bar = 0; bar < Bars.Length; bar++)
        {
            int[] notes = Bars[bar].Split(' ').Select(Pitch.Parse).ToArray();
            double barStart = bar * 4 * Beat;
            double barEnd = barStart + (4 * Beat);

            // The pedal is held through the bar and changed on the next downbeat.
            loop.Add(PianoVoice.Render(notes[0], 0.5, 4 * Beat + 0.05, rng), barStart, 0.6, 0.3);
            for (int step = 0; step < 8; step++)
            {
                double at = barStart + (step * 0.5 * Beat) + (feel.Signed() * 0.008);
                double vel = (step % 4 == 0 ? 0.46 : 0.38) + (feel.Signed() * 0.04);
                int midi = notes[1 + Pattern[step]];
                loop.Add(PianoVoice.Render(midi, vel, barEnd - at + 0.05, rng, -0.05), at, 0.55, 0.35);
            }

            // The arpeggio's lower four tones an octave down, kept dark under the piano.
            int[] pad = { notes[1] - 12, notes[2] - 12, notes[3] - 12, notes[4] - 12 };
            loop.Add(PadVoice.Render(pad, 4 * Beat, 850, rng.Fork()), barStart, 0.16, 0.7);
        }

        foreach (NoteEvent n in Score.Parse(Melody, 0, 0.66))
        {
            double at = (n.Beat * Beat) + 0.02 + (feel.Signed() * 0.01);
            loop.Add(PianoVoice.Render(n.Midi, n.Velocity, n.Beats * Beat, rng, 0.05), at, 0.85, 0.4);
        }

        return loop.Finish(new Reverb(3.2, 1.15, 0.4, 0.02), 0.55);
    }
}
