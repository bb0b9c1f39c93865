namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>Feedback comb with a low-pass in the loop: one of the reverb's parallel echo trains.</summary>
internal sealed class CombFilter
{
    private readonly float[] line;
    private readonly double feedback;
    private readonly double damp;
    private double store;
    private int idx;

    public CombFilter(int delay, double t60, double damp)
    {
        line = new float[delay];
        feedback = Math.Pow(10, -3.0 * delay / (Signal.SampleRate * t60));
        this.damp = damp;
    }

    public double Process(double x)
    {
        double y = line[idx];
        store = (y * (1 - damp)) + (store * damp);
        line[idx] = (float)(x + (store * feedback));
        idx = idx + 1 == line.Length ? 0 : idx + 1;
        return y;
    }
}
