namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>
/// A Schroeder-style reverb: eight damped combs in parallel, then four all-passes in series. The decay is
/// given as a T60 and the comb lengths scale with the room size.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombLengths = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    private static readonly int[] AllPassLengths = { 556, 441, 341, 225 };

    private readonly CombFilter[] combs;
    private readonly AllPassFilter[] allPasses;
    private readonly float[] preDelay;
    private int preIdx;

    public Reverb(double t60, double size = 1.0, double damp = 0.35, double preDelaySeconds = 0.012)
    {
        combs = CombLengths.Select(l => new CombFilter(Math.Max(8, (int)(l * size)), t60, damp)).ToArray();
        allPasses = AllPassLengths.Select(l => new AllPassFilter(Math.Max(4, (int)(l * size)))).ToArray();
        preDelay = new float[Math.Max(1, Signal.Samples(preDelaySeconds))];
    }

    public double Process(double x)
    {
        double delayed = preDelay[preIdx];
        preDelay[preIdx] = (float)x;
        preIdx = preIdx + 1 == preDelay.Length ? 0 : preIdx + 1;

        double sum = 0;
        foreach (CombFilter comb in combs)
        {
            sum += comb.Process(delayed);
        }

        double y = sum * 0.125;
        foreach (AllPassFilter ap in allPasses)
        {
            y = ap.Process(y);
        }

        return y;
    }

    /// <summary>Returns the wet signal only, the same length as the input.</summary>
    public float[] Wet(float[] input)
    {
        var output = new float[input.Length];
        for (int i = 0; i < input.Length; i++)
        {
            output[i] = (float)Process(input[i]);
        }

        return output;
    }

    /// <summary>Mixes reverb into a sound in place, lengthening nothing: leave room at the end for the tail.</summary>
    public static void AddTo(float[] buffer, double wet, double t60, double size = 1.0, double damp = 0.35)
    {
        float[] w = new Reverb(t60, size, damp).Wet(buffer);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] += (float)(w[i] * wet);
        }
    }
}
