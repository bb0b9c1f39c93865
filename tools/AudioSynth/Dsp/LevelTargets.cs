namespace Quillmoor.Tools.AudioSynth.Dsp;

/// <summary>
/// Where the sound set sits: music about 6 dB under the effects by body loudness, so at equal volume
/// settings an effect stands clearly in front of the track it plays over.
/// </summary>
public static class LevelTargets
{
    /// <summary>
    /// The body loudness an effect is raised to. Short clicks reach their peak ceiling first and stay
    /// under it, so the effects as a set average about 1.5 dB below this.
    /// </summary>
    public const double EffectRmsDb = -16.5;

    public const double MusicRmsDb = EffectRmsDb - 1.5 - 6.0;

    /// <summary>Peak ceilings; the limiter holds everything under them, well away from full scale.</summary>
    public const double EffectCeilingDb = -1.0;

    public const double MusicCeilingDb = -5.0;

    public const double MinEffectSeconds = 0.1;

    public const double MaxEffectSeconds = 1.5;
}
