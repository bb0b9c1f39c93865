namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>
/// A small xoshiro256** generator. The framework's generators are free to change between versions,
/// and every sound must come out the same on every build, so the synthesiser brings its own.
/// </summary>
public sealed class SynthRandom
{
    /// <summary>The one seed of the whole sound set; each recipe derives its own stream from it and its name.</summary>
    public const ulong BaseSeed = 0x51_11_7D_00_2A_CE_B0_01UL;

    private ulong s0;
    private ulong s1;
    private ulong s2;
    private ulong s3;

    public SynthRandom(ulong seed)
    {
        ulong x = seed;
        s0 = SplitMix(ref x);
        s1 = SplitMix(ref x);
        s2 = SplitMix(ref x);
        s3 = SplitMix(ref x);
    }

    /// <summary>A stream that depends only on the name (string.GetHashCode is randomised per process).</summary>
    public static SynthRandom ForName(string name)
    {
        ulong hash = 14695981039346656037UL;
        foreach (char c in name)
        {
            hash ^= c;
            hash *= 1099511628211UL;
        }

        return new SynthRandom(BaseSeed ^ hash);
    }

    public ulong NextULong()
    {
        ulong result = RotL(s1 * 5, 7) * 9;
        ulong t = s1 << 17;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotL(s3, 45);
        return result;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public double Signed() => (NextDouble() * 2.0) - 1.0;

    public double Range(double min, double max) => min + ((max - min) * NextDouble());

    public int Next(int maxExclusive) => (int)(NextDouble() * maxExclusive);

    /// <summary>A new independent stream, so that adding draws to one layer does not reshuffle another.</summary>
    public SynthRandom Fork() => new(NextULong());

    private static ulong RotL(ulong x, int k) => (x << k) | (x >> (64 - k));

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        ulong z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
