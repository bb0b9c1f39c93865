/*
 * Stamps each raster from a rising counter when it is added or found, so that Trim can drop the
 * lowest stamps first; it takes no lock of its own.
 */
namespace Quillmoor.Platform.Rendering;

/// <summary>Rasters by key, trimmed least-recently-requested first; rasters still being made are never dropped.</summary>
internal sealed class RasterCache<TKey>
    where TKey : notnull
{
    private readonly Dictionary<TKey, CacheEntry> entries = new();
    private long clock;

    public int Count => entries.Count;

    /// <summary>
    /// Summed anew on each read, since a raster's bytes change when it finishes or gives its pixels
    /// back.
    /// </summary>
    public long Bytes => entries.Values.Sum(e => e.Raster.Bytes);

    public IEnumerable<(TKey Key, Raster Raster)> Entries => entries.Select(kv => (kv.Key, kv.Value.Raster));

    public bool TryGet(TKey key, out Raster raster)
    {
        if (entries.TryGetValue(key, out var e))
        {
            e.LastUse = ++clock;
            raster = e.Raster;
            return true;
        }

        raster = null!;
        return false;
    }

    public void Add(TKey key, Raster raster) => entries[key] = new CacheEntry(raster, ++clock);

    public void Trim(long maxBytes)
    {
        long total = Bytes;
        if (total <= maxBytes)
        {
            return;
        }

        // With maxBytes 100 and finished rasters of 60, 50 and 40 bytes, oldest first, 150 falls
        // to 90 and the loop stops.
        foreach (var (key, entry) in entries.OrderBy(kv => kv.Value.LastUse).ToList())
        {
            if (total <= maxBytes)
            {
                break;
            }

            // An unfinished raster counts as 0 bytes, so dropping it would not lower the total.
            if (entry.Raster.IsDone)
            {
                total -= entry.Raster.Bytes;
                entries.Remove(key);
            }
        }
    }
}
