using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Music;

/// <summary>
/// The town walk in the rain: steady rain, a low cello line in D minor (four 20-beat phrases and a pause,
/// ending on the dominant that leads back to the opening D), a bass under it and a distant roll of thunder.
/// </summary>
public static class UlyssesBGMRecipe
{
    private const double Beat = 1.0;

    internal const string Cello =
        "D3:4 F3:2 E3:2 D3:3 C3:1 A2:6 r:2 " +
        "| A2:2 D3:2 F3:2 A3:4 G3:2 F3:2 E3:4 r:2 " +
        "| Bb2:3 C3:1 D3:2 F3:2 E3:2 C3:2 D3:6 r:2 " +
        "| F3:2 E3:2 D3:2 C#3:4 D3:2 E3:2 A2:6 r:4";

    internal const string Bass = "D2:19 r:1 | F2:10 C2:9 r:1 | Bb1:10 D2:9 r:1 | A1:20 r:4";

    public static float[] Render(SynthRandom rng)
    {
        double beats = Score.Length(Cello);
        var loop = new LoopBuilder(beats * Beat);

        float[] rain = RainTexture.Render(loop.Seconds + 4, rng.Fork());
        loop.AddTexture(rain, 4, 0.8, 0.12);

        foreach (List<NoteEvent> phrase in CelloVoice.Phrases(Score.Parse(Cello, 0, 0.8)))
        {
            loop.Add(CelloVoice.RenderPhrase(phrase, Beat, rng.Fork()), phrase[0].Beat * Beat, 0.42, 0.35);
        }

        foreach (List<NoteEvent> phrase in CelloVoice.Phrases(Score.Parse(Bass, 0, 0.55)))
        {
            loop.Add(CelloVoice.RenderPhrase(phrase, Beat, rng.Fork(), 0.6), phrase[0].Beat * Beat, 0.3, 0.25);
        }

        loop.Add(Thunder(rng.Fork()), 47.0, 0.5, 0.4);
        return loop.Finish(new Reverb(2.4, 1.0, 0.5, 0.02), 0.45);
    }

    private static float[] Thunder(SynthRandom rng)
    {
        var noise = new NoiseSource(rng);
        var x = new float[Signal.Samples(13)];
        Biquad lp = Biquad.LowPass(140, 0.8);
        Biquad lp2 = Biquad.LowPass(220, 0.7);
        for (int i = 0; i < x.Length; i++)
        {
            double t = i * Signal.Dt;
            double env = Math.Min(1, t / 0.9) * Math.Exp(-t / 2.0) * (0.75 + (0.25 * Math.Sin(t * 5.3)));
            x[i] = (float)(lp2.Process(lp.Process(noise.Brown() * 4)) * env);
        }

        Signal.FadeEdges(x, 0, 0.5);
        return x;
    }
}
