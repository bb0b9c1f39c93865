using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Music;

/// <summary>
/// Assembles a music loop so that its end flows into its start. Notes may ring past the loop end; their
/// tails wrap round onto the start, as they would sound when the loop repeats. Reverb, filters and
/// the limiter then run over the loop preceded by its own last seconds and followed by its first, so their
/// state at the seam is the state a repeating loop would have.
/// </summary>
public sealed class LoopBuilder
{
    private const double PreRollSeconds = 14.0;
    private const double PostRollSeconds = 0.5;

    private readonly float[] direct;
    private readonly float[] send;

    public LoopBuilder(double loopSeconds)
    {
        Length = Signal.Samples(loopSeconds);
        Seconds = Length * Signal.Dt;
        direct = new float[Length];
        send = new float[Length];
    }

    /// <summary>Loop length in samples.</summary>
    public int Length { get; }

    public double Seconds { get; }

    /// <summary>Adds a sound starting at <paramref name="seconds"/> (taken modulo the loop), dry and into the reverb.</summary>
    public void Add(float[] sound, double seconds, double gain, double reverbSend)
    {
        int at = (int)(((Signal.Samples(seconds) % Length) + Length) % Length);
        for (int i = 0; i < sound.Length; i++)
        {
            direct[at] += (float)(sound[i] * gain);
            send[at] += (float)(sound[i] * gain * reverbSend);
            at = at + 1 == Length ? 0 : at + 1;
        }
    }

    /// <summary>
    /// Adds a continuous texture rendered a little longer than the loop. Its overrun is cross-faded with
    /// equal power into the start, so uncorrelated noise keeps its level across the seam.
    /// </summary>
    public void AddTexture(float[] texture, double crossfadeSeconds, double gain, double reverbSend)
    {
        int fade = Signal.Samples(crossfadeSeconds);
        if (texture.Length < Length + fade)
        {
            throw new ArgumentException("A texture must run one cross-fade past the loop end.", nameof(texture));
        }

        var shaped = new float[Length + fade];
        for (int i = 0; i < shaped.Length; i++)
        {
            double w = 1.0;
            if (i < fade)
            {
                w = Math.Sin(0.5 * Math.PI * i / fade);
            }
            else if (i >= Length)
            {
                w = Math.Cos(0.5 * Math.PI * (i - Length) / fade);
            }

            shaped[i] = (float)(texture[i] * w);
        }

        Add(shaped, 0, gain, reverbSend);
    }

    /// <summary>Adds a layer that is already exactly periodic over the loop (a drone in whole cycles).</summary>
    public void AddPeriodic(float[] layer, double gain, double reverbSend)
    {
        if (layer.Length != Length)
        {
            throw new ArgumentException("A periodic layer must be exactly one loop long.", nameof(layer));
        }

        Add(layer, 0, gain, reverbSend);
    }

    /// <summary>Whole cycles per loop nearest to <paramref name="hz"/>, so a tone or LFO joins itself at the seam.</summary>
    public double Cycles(double hz) => Math.Max(1, Math.Round(hz * Seconds));

    public float[] Finish(Reverb reverb, double reverbReturn)
    {
        int pre = Math.Min(Length, Signal.Samples(PreRollSeconds));
        int post = Signal.Samples(PostRollSeconds);
        float[] extDry = Extend(direct, pre, post);
        float[] extWet = reverb.Wet(Extend(send, pre, post));

        var mix = new float[extDry.Length];
        Biquad rumble = Biquad.HighPass(28);
        for (int i = 0; i < mix.Length; i++)
        {
            mix[i] = (float)rumble.Process(extDry[i] + (extWet[i] * reverbReturn));
        }

        double rms = Levels.GatedRms(mix.AsSpan(pre, Length));
        if (rms > 0)
        {
            Signal.Scale(mix, Signal.DbToGain(LevelTargets.MusicRmsDb) / rms);
        }

        SoftLimiter.Apply(mix, Signal.DbToGain(LevelTargets.MusicCeilingDb), 0.004, 0.25);
        return mix.AsSpan(pre, Length).ToArray();
    }

    private float[] Extend(float[] loop, int pre, int post)
    {
        var ext = new float[pre + Length + post];
        for (int i = 0; i < ext.Length; i++)
        {
            ext[i] = loop[(((i - pre) % Length) + Length) % Length];
        }

        return ext;
    }
}
