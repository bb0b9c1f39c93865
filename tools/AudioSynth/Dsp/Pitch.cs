/*
 * Turns a note letter, any run of accidentals and an octave number into a MIDI number, and from
 * there into hertz.
 */
namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>Note names ("A4", "C#3", "Bb2") to MIDI numbers.</summary>
public static class Pitch
{
    /// <summary>
    /// Semitones above C, indexed from 'A' because octaves start at C.
    /// </summary>
    private static readonly int[] Naturals = { 9, 11, 0, 2, 4, 5, 7 };

    public static int Parse(string name)
    {
        if (name.Length < 2 || name[0] < 'A' || name[0] > 'G')
        {
            throw new FormatException($"Not a note name: '{name}'");
        }

        int semitone = Naturals[name[0] - 'A'];
        int i = 1;
        while (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }

        if (!int.TryParse(name.AsSpan(i), out int octave))
        {
            throw new FormatException($"Not a note name: '{name}'");
        }

        // A4 gives 12 * 5 + 9 = 69.
        return (12 * (octave + 1)) + semitone;
    }

    public static double Hz(string name) => Signal.MidiToHz(Parse(name));
}
