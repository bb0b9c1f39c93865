namespace Quillmoor.Platform.Rendering;

/// <summary>A cached raster and when it was last asked for (a counter, for least-recently-requested trimming).</summary>
internal sealed class CacheEntry(Raster raster, long lastUse)
{
    public Raster Raster { get; } = raster;

    public long LastUse { get; set; } = lastUse;
}
