using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop;

/// <summary>
/// GPU copies of bitmaps, keyed by the bitmap instance (bitmaps are immutable). A texture that has not
/// been drawn for <see cref="MaxIdleFrames"/> frames is freed, so pictures of a left room do not pile up.
/// The raster a bitmap came from hears of both (<see cref="IRaster.HostCopied"/>, <see cref="IRaster.HostDropped"/>),
/// so a picture's pixels are kept once, on the GPU, while it is there.
/// </summary>
public sealed class TextureCache<TTexture> : IDisposable
{
    public const int MaxIdleFrames = 120;

    private readonly Func<Bitmap, TTexture> upload;
    private readonly Action<TTexture> free;
    private readonly Func<TTexture, long> bytesOf;
    private readonly long budget;
    private readonly Dictionary<Bitmap, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Bitmap> stale = new();
    private long frame;

    /// <summary>
    /// With a budget, an upload that takes the textures' bytes (as <paramref name="bytesOf"/> counts them) past
    /// it frees the ones drawn least lately, never one used this frame: a room left behind makes way for the next
    /// instead of lingering beside it. The host marks a frame's bitmaps (<see cref="Touch"/>) before it uploads.
    /// </summary>
    public TextureCache(Func<Bitmap, TTexture> upload, Action<TTexture> free, Func<TTexture, long>? bytesOf = null, long budget = long.MaxValue)
    {
        this.upload = upload;
        this.free = free;
        this.bytesOf = bytesOf ?? (_ => 0);
        this.budget = budget;
    }

    public int Count => entries.Count;

    /// <summary>Bytes of the textures held, as the constructor's counter gives them.</summary>
    public long Bytes { get; private set; }

    /// <summary>True when the bitmap has a texture, or pixels to make one from.</summary>
    public bool CanGet(Bitmap bitmap) => bitmap.HasPixels || entries.ContainsKey(bitmap);

    /// <summary>
    /// The texture for the bitmap, uploading it on first use (the bitmap must then have its pixels); marks it drawn
    /// this frame. The raster it came from is told once the upload is done.
    /// </summary>
    public TTexture Get(Bitmap bitmap, IRaster? source = null)
    {
        if (entries.TryGetValue(bitmap, out var entry))
        {
            entry.LastUsed = frame;
            return entry.Texture;
        }

        var texture = upload(bitmap);
        entries.Add(bitmap, new Entry(texture, source) { LastUsed = frame });
        Bytes += bytesOf(texture);
        MakeRoom();
        source?.HostCopied(bitmap);
        return texture;
    }

    /// <summary>Marks a bitmap's texture used this frame if it has one, without uploading it (a covered picture).</summary>
    public void Touch(Bitmap bitmap)
    {
        if (entries.TryGetValue(bitmap, out var entry))
        {
            entry.LastUsed = frame;
        }
    }

    /// <summary>Called once after each drawn frame.</summary>
    public void EndFrame()
    {
        frame++;
        // A sweep every frame would cost a pass over every texture; every 30 frames is plenty.
        if (frame % 30 != 0)
        {
            return;
        }

        foreach (var (bitmap, entry) in entries)
        {
            if (frame - entry.LastUsed > MaxIdleFrames)
            {
                stale.Add(bitmap);
            }
        }

        foreach (var bitmap in stale)
        {
            Drop(bitmap);
        }

        stale.Clear();
    }

    private void MakeRoom()
    {
        while (Bytes > budget)
        {
            Bitmap? oldest = null;
            long oldestUse = frame;
            foreach (var (bitmap, entry) in entries)
            {
                if (entry.LastUsed < oldestUse && bytesOf(entry.Texture) > 0)
                {
                    oldest = bitmap;
                    oldestUse = entry.LastUsed;
                }
            }

            if (oldest is null)
            {
                return;
            }

            Drop(oldest);
        }
    }

    private void Drop(Bitmap bitmap)
    {
        var entry = entries[bitmap];
        free(entry.Texture);
        entries.Remove(bitmap);
        Bytes -= bytesOf(entry.Texture);
        entry.Source?.HostDropped(bitmap);
    }

    /// <summary>Drops the entries whose texture matches without freeing them (their storage is being reused).</summary>
    public void Forget(Func<TTexture, bool> match)
    {
        foreach (var (bitmap, entry) in entries)
        {
            if (match(entry.Texture))
            {
                stale.Add(bitmap);
            }
        }

        foreach (var bitmap in stale)
        {
            var entry = entries[bitmap];
            entries.Remove(bitmap);
            Bytes -= bytesOf(entry.Texture);
            entry.Source?.HostDropped(bitmap);
        }

        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            free(entry.Texture);
        }

        entries.Clear();
    }

    private sealed class Entry(TTexture texture, IRaster? source)
    {
        public TTexture Texture { get; } = texture;

        public IRaster? Source { get; } = source;

        public long LastUsed { get; set; }
    }
}
