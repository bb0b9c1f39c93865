namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>Schroeder all-pass: thickens the echo density without colouring the level.</summary>
internal sealed class AllPassFilter
{
    private readonly float[] line;
    private int idx;

    public AllPassFilter(int delay)
    {
        line = new float[delay];
    }

    public double Process(double x)
    {
        double buffered = line[idx];
        line[idx] = (float)(x + (buffered * 0.5));
        idx = idx + 1 == line.Length ? 0 : idx + 1;
        return buffered - x;
    }
}
