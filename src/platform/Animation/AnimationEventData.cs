namespace Quillmoor.Platform.Animation;

/// <summary>At <see cref="Time"/>, call the operation <see cref="Function"/> on the components of the animated node.</summary>
public sealed class AnimationEventData
{
    public float Time { get; set; }

    public string Function { get; set; } = string.Empty;

    /// <summary>Below the animated node; "" for itself.</summary>
    public string Path { get; set; } = string.Empty;

    public string? StringArg { get; set; }

    public float? FloatArg { get; set; }

    public int? IntArg { get; set; }
}
