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
}
