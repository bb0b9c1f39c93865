namespace Quillmoor.Platform.Rendering;

/// <summary>Where a text block sits in its box: vertical position first, then horizontal alignment of each line.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
