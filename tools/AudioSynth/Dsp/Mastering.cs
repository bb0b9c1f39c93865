namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>The last steps of every effect: clean up, trim, set the level, limit.</summary>
public static class Mastering
{
    public static float[] Effect(float[] raw, double trimDb, double maxSeconds = LevelTargets.MaxEffectSeconds)
    {
        var x = (float[])raw.Clone();
        Biquad.HighPass(35).ProcessInPlace(x);

        // Cut the inaudible end, keep a short decay, and stay inside the allowed length.
        double peak = Levels.Peak(x);
        int last = x.Length - 1;
        double silence = peak * Signal.DbToGain(-60);
        while (last > 0 && Math.Abs(x[last]) < silence)
        {
            last--;
        }

        int max = Signal.Samples(maxSeconds);
        bool cut = last + Signal.Samples(0.02) > max;
        int length = Math.Clamp(last + Signal.Samples(0.02), Signal.Samples(LevelTargets.MinEffectSeconds), max);
        x = Signal.Resize(x, length);
        Signal.FadeEdges(x, 0.0005, cut ? 0.3 : Math.Min(0.03, length * Signal.Dt * 0.2));

        // Loud enough by body, but a click is not squashed flat to get there: at most 3 dB of limiting.
        double rms = Levels.GatedRms(x);
        peak = Levels.Peak(x);
        if (rms > 0)
        {
            double byBody = Signal.DbToGain(LevelTargets.EffectRmsDb + trimDb) / rms;
            double byPeak = Signal.DbToGain(LevelTargets.EffectCeilingDb + 3.0) / peak;
            Signal.Scale(x, Math.Min(byBody, byPeak));
        }

        SoftLimiter.Apply(x, Signal.DbToGain(LevelTargets.EffectCeilingDb));
        return x;
    }
}
