namespace Quillmoor.Platform.Rendering;

/// <summary>A picture name resolved to its file; the natural size is read once, when first asked.</summary>
internal sealed class PictureSource(string path, bool isSvg)
{
    public string Path { get; } = path;

    public bool IsSvg { get; } = isSvg;

    public bool SizeKnown { get; set; }

    public float Width { get; set; }

    public float Height { get; set; }

    /// <summary>The content hash the disk cache keys its rasters by, once known (set by workers; any one answer is right).</summary>
    public string? ContentHash { get; set; }
}
