namespace Quillmoor.Platform.Rendering;

/// <summary>
/// A picture or text being rasterised (or already done) at one pixel size. Drawing code holds these in
/// the draw list; the host calls <see cref="Wait"/> only when it must draw.
/// </summary>
public interface IRaster
{
    /// <summary>True once the bitmap is ready or the rasterising has failed.</summary>
    bool IsDone { get; }

    /// <summary>The bitmap, blocking until it is ready; null when the source could not be rasterised.</summary>
    Bitmap? Wait();

    /// <summary>
    /// The host keeps a copy of the bitmap now (a texture): a raster that can make it again gives its own pixels
    /// back, and keeps the bitmap as the name of that copy until <see cref="HostDropped"/>.
    /// </summary>
    void HostCopied(Bitmap bitmap)
    {
    }

    /// <summary>The host let its copy go: a raster whose pixels went with it makes them again when next wanted.</summary>
    void HostDropped(Bitmap bitmap)
    {
    }
}
