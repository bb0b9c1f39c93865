using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Music;

/// <summary>
/// A bowed low string playing one legato phrase: a band-limited saw with a gliding pitch, a vibrato that
/// blooms after each note starts, small dips at the bow changes, bow noise, and a wooden body's resonances.
/// </summary>
public static class CelloVoice
{
    /// <summary>Renders consecutive notes as one bow stroke sequence; the result starts at the first note.</summary>
    public static float[] RenderPhrase(IReadOnlyList<NoteEvent> notes, double beatSeconds, SynthRandom rng,
        double darkness = 0.0)
    {
        double start = notes[0].Beat * beatSeconds;
        double end = (notes[^1].Beat + notes[^1].Beats) * beatSeconds;
        const double release = 0.9;
        var output = new float[Signal.Samples(end - start + release)];

        var saw = new Oscillator(Waveform.Saw, rng.NextDouble());
        var noise = new NoiseSource(rng.Fork());
        var wobble = new OnePole(3);
        Biquad bow = Biquad.BandPass(2800, 0.9);
        Biquad[] body =
        {
            Biquad.HighPass(55, 0.7),
            Biquad.Peak(210, 1.4, 6),
            Biquad.Peak(480, 1.2, 3),
            Biquad.Peak(1150, 1.5, 2.5),
            Biquad.LowPass(2600 * (1 - (0.45 * darkness)), 0.6),
            Biquad.LowPass(5000 * (1 - (0.45 * darkness)), 0.7),
        };

        double logF = Math.Log(Signal.MidiToHz(notes[0].Midi));
        double vibPhase = 0;
        int k = 0;
        for (int i = 0; i < output.Length; i++)
        {
            double t = start + (i * Signal.Dt);
            while (k + 1 < notes.Count && t >= notes[k + 1].Beat * beatSeconds)
            {
                k++;
            }

            NoteEvent note = notes[k];
            double onset = note.Beat * beatSeconds;
            double since = t - onset;
            double length = note.Beats * beatSeconds;

            // The left hand slides to the next note rather than jumping.
            logF += (Math.Log(Signal.MidiToHz(note.Midi)) - logF) * (1 - Math.Exp(-Signal.Dt / 0.035));
            double vibDepth = 0.0055 * Math.Clamp((since - 0.3) / 0.5, 0, 1);
            vibPhase += Signal.TwoPi * (5.1 + (0.3 * Math.Sin(t * 0.7))) * Signal.Dt;
            double hz = Math.Exp(logF) * (1 + (vibDepth * Math.Sin(vibPhase)) + (0.002 * wobble.LowPass(noise.White() * 20)));

            double phrase = Math.Min(1.0, (t - start) / 0.45);
            if (t > end)
            {
                double r = (t - end) / release;
                phrase *= Math.Max(0, 1 - r) * Math.Max(0, 1 - r);
            }

            double bowChange = k > 0 ? 1 - (0.35 * Math.Exp(-since / 0.07)) : 1.0;
            double swell = 0.82 + (0.18 * Math.Sin(Math.PI * Math.Clamp(since / length, 0, 1)));
            double amp = phrase * bowChange * swell * note.Velocity;

            double x = saw.Next(hz) + (0.05 * bow.Process(noise.White()));
            foreach (Biquad f in body)
            {
                x = f.Process(x);
            }

            output[i] = (float)(x * amp);
        }

        return output;
    }

    /// <summary>Splits a note list into phrases at its rests.</summary>
    public static List<List<NoteEvent>> Phrases(IReadOnlyList<NoteEvent> notes)
    {
        var phrases = new List<List<NoteEvent>>();
        foreach (NoteEvent n in notes.OrderBy(n => n.Beat))
        {
            if (phrases.Count == 0 || Math.Abs((phrases[^1][^1].Beat + phrases[^1][^1].Beats) - n.Beat) > 1e-9)
            {
                phrases.Add(new List<NoteEvent>());
            }

            phrases[^1].Add(n);
        }

        return phrases;
    }
}
