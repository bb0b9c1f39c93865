using System.Numerics;

namespace Quillmoor.Story;

/// <summary>One background layer of a story walk: its picture and the foreground picture drawn over the walker.</summary>
public sealed class EachBGData
{
    /// <summary>Background picture resource, or none.</summary>
    public string? spBG;

    /// <summary>Foreground picture resource, or none.</summary>
    public string? spHide;

    /// <summary>Layout hints kept with the scene data; the player does not read them.</summary>
    public Vector2 v2BGSize;

    public Vector2 v2BGPos;
}
