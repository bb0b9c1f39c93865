namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>White, pink and brown noise from one deterministic stream.</summary>
public sealed class NoiseSource
{
    private readonly SynthRandom rng;
    private double b0, b1, b2, b3, b4, b5, b6;
    private double brown;

    public NoiseSource(SynthRandom rng)
    {
        this.rng = rng;
    }

    public double White() => rng.Signed();

    /// <summary>Pink (-3 dB per octave) by a sum of first-order filters, scaled to about unit peak.</summary>
    public double Pink()
    {
        double w = rng.Signed();
        b0 = (0.99886 * b0) + (w * 0.0555179);
        b1 = (0.99332 * b1) + (w * 0.0750759);
        b2 = (0.96900 * b2) + (w * 0.1538520);
        b3 = (0.86650 * b3) + (w * 0.3104856);
        b4 = (0.55000 * b4) + (w * 0.5329522);
        b5 = (-0.7616 * b5) - (w * 0.0168980);
        double pink = b0 + b1 + b2 + b3 + b4 + b5 + b6 + (w * 0.5362);
        b6 = w * 0.115926;
        return pink * 0.11;
    }

    /// <summary>Brown (-6 dB per octave): a leaky integral of white noise, so it cannot wander off.</summary>
    public double Brown()
    {
        brown = (brown * 0.997) + (rng.Signed() * 0.06);
        return brown;
    }
}
