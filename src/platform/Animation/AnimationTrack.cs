namespace Quillmoor.Platform.Animation;

/// <summary>
/// One animated setting of one node: <see cref="Path"/> below the animated node ("" for itself) and the
/// <see cref="Property"/>: x, y, rotation, scale, scaleX, scaleY, alpha, fill, active or picture.
/// </summary>
public sealed class AnimationTrack
{
    public string Path { get; set; } = string.Empty;

    public string Property { get; set; } = "x";

    /// <summary>"linear" or "smooth" (eased in and out between keys).</summary>
    public string Ease { get; set; } = "smooth";

    public List<AnimationKey> Keys { get; set; } = new();
}
