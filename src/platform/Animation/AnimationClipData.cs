namespace Quillmoor.Platform.Animation;

/// <summary>A clip: tracks over time and events at points in it. Its length is the last key or event unless given.</summary>
public sealed class AnimationClipData
{
    public float Length { get; set; }

    public bool Loop { get; set; }

    public List<AnimationTrack> Tracks { get; set; } = new();

    public List<AnimationEventData> Events { get; set; } = new();

    public float EffectiveLength
    {
        get
        {
            if (Length > 0)
            {
                return Length;
            }

            float max = 0;
            foreach (var t in Tracks)
            {
                foreach (var k in t.Keys)
                {
                    max = MathF.Max(max, k.Time);
                }
            }

            foreach (var e in Events)
            {
                max = MathF.Max(max, e.Time);
            }

            return max;
        }
    }
}
