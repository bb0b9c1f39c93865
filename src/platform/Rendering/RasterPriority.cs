namespace Quillmoor.Platform.Rendering;

/// <summary>How soon a raster is wanted: workers always take the most urgent waiting one first.</summary>
public enum RasterPriority
{
    /// <summary>A frame being drawn needs it now.</summary>
    Drawn = 0,

    /// <summary>Its node is shown and will be drawn in a frame or two (a template just loaded).</summary>
    Shown = 1,

    /// <summary>A screen the player may open next; made only when nothing more urgent waits.</summary>
    Prepared = 2,
}
