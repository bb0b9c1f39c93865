using System.Globalization;
using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Music;

/// <summary>
/// A compact note list: "A4:2 C5+E5:1 r:1 G4:0.5@0.8". Each token is pitch(es), a length in beats and an
/// optional velocity; "r" is a rest and "|" a bar line that is only there for the reader.
/// </summary>
public static class Score
{
    public static List<NoteEvent> Parse(string text, double startBeat = 0, double velocity = 0.7)
    {
        var events = new List<NoteEvent>();
        double beat = startBeat;
        foreach ((string pitches, double beats, double? vel) in Tokens(text))
        {
            if (pitches != "r")
            {
                foreach (string p in pitches.Split('+'))
                {
                    events.Add(new NoteEvent(beat, beats, Pitch.Parse(p), vel ?? velocity));
                }
            }

            beat += beats;
        }

        return events;
    }

    /// <summary>The length in beats of a note list, rests included.</summary>
    public static double Length(string text) => Tokens(text).Sum(t => t.Beats);

    private static IEnumerable<(string Pitches, double Beats, double? Velocity)> Tokens(string text)
    {
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                continue;
            }

            string body = token;
            double? vel = null;
            int at = body.IndexOf('@', StringComparison.Ordinal);
            if (at >= 0)
            {
                vel = double.Parse(body[(at + 1)..], CultureInfo.InvariantCulture);
                body = body[..at];
            }

            int colon = body.IndexOf(':', StringComparison.Ordinal);
            if (colon < 0)
            {
                throw new FormatException($"Score token without a length: '{token}'");
            }

            yield return (body[..colon], double.Parse(body[(colon + 1)..], CultureInfo.InvariantCulture), vel);
        }
    }
}
