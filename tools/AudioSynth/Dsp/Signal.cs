/*
 * Fixes the sample rate that times and frequencies are converted with, and holds the gain, pitch
 * and buffer helpers. Mixing, scaling and fading change the array they are given, while Resize
 * returns a new one.
 */
namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>Sample-rate constants and the small buffer chores every recipe needs.</summary>
public static class Signal
{
    public const int SampleRate = 44100;

    public const double Dt = 1.0 / SampleRate;

    public const double TwoPi = Math.PI * 2.0;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double DbToGain(double db) => Math.Pow(10.0, db / 20.0);

    /// <summary>
    /// The floor avoids the logarithm of zero, and meets the formula without a jump, since 1e-12 is
    /// -240 dB.
    /// </summary>
    public static double GainToDb(double gain) => gain <= 1e-12 ? -240.0 : 20.0 * Math.Log10(gain);

    /// <summary>Equal temperament, A4 = 440 Hz.</summary>
    public static double MidiToHz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> at a sample offset, clipping to the target's bounds.</summary>
    public static void MixInto(float[] target, float[] source, int offset, double gain = 1.0)
    {
        // A negative offset skips the head of the source: -3 starts at source[3], which lands on
        // target[0]. Without any overlap, end is not above start and nothing is mixed.
        int start = Math.Max(0, -offset);
        int end = Math.Min(source.Length, target.Length - offset);
        for (int i = start; i < end; i++)
        {
            target[offset + i] += (float)(source[i] * gain);
        }
    }

    public static void MixAt(float[] target, float[] source, double seconds, double gain = 1.0) =>
        MixInto(target, source, Samples(seconds), gain);

    public static void Scale(float[] buffer, double gain)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = (float)(buffer[i] * gain);
        }
    }

    /// <summary>Raised-cosine fades at both ends, so a cut never clicks.</summary>
    public static void FadeEdges(float[] buffer, double fadeInSeconds, double fadeOutSeconds)
    {
        int fi = Math.Min(buffer.Length, Samples(fadeInSeconds));
        for (int i = 0; i < fi; i++)
        {
            // The gain is 0 at the first sample and one half midway. A zero-length fade never
            // enters the loop, so fi cannot divide by zero.
            buffer[i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / fi)));
        }

        int fo = Math.Min(buffer.Length, Samples(fadeOutSeconds));
        for (int i = 0; i < fo; i++)
        {
            // Counts back from the end, so the last sample becomes 0; where the two fades overlap,
            // their gains multiply.
            buffer[buffer.Length - 1 - i] *= (float)(0.5 - (0.5 * Math.Cos(Math.PI * i / fo)));
        }
    }

    public static float[] Resize(float[] buffer, int length)
    {
        var result = new float[length];
        // A longer result keeps zeros, which are silence, after the copied samples.
        Array.Copy(buffer, result, Math.Min(length, buffer.Length));
        return result;
    }
}
