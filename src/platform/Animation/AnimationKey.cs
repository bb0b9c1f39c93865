namespace Quillmoor.Platform.Animation;

/// <summary>A keyframe: a number at a time (seconds). Picture tracks use <see cref="Picture"/> instead.</summary>
public sealed class AnimationKey
{
    public float Time { get; set; }

    public float Value { get; set; }

    public string? Picture { get; set; }
}
