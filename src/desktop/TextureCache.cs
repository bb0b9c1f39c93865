using Quillmoor.Platform.Rendering;

namespace Quillmoor.Desktop;

/// <summary>
/// GPU copies of bitmaps, keyed by the bitmap instance (bitmaps are immutable). A texture that has not
/// been drawn for <see cref="MaxIdleFrames"/> frames is freed, so pictures of a left room do not pile up.
/// </summary>
public sealed class TextureCache<TTexture> : IDisposable
{
    public const int MaxIdleFrames = 120;

    private readonly Func<Bitmap, TTexture> upload;
    private readonly Action<TTexture> free;
    private readonly Dictionary<Bitmap, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Bitmap> stale = new();
    private long frame;

    public TextureCache(Func<Bitmap, TTexture> upload, Action<TTexture> free)
    {
        this.upload = upload;
        this.free = free;
    }

    public int Count => entries.Count;

    /// <summary>The texture for the bitmap, uploading it on first use; marks it drawn this frame.</summary>
    public TTexture Get(Bitmap bitmap)
    {
        if (entries.TryGetValue(bitmap, out var entry))
        {
            entry.LastUsed = frame;
            return entry.Texture;
        }

        var texture = upload(bitmap);
        entries.Add(bitmap, new Entry(texture) { LastUsed = frame });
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
            free(entries[bitmap].Texture);
            entries.Remove(bitmap);
        }

        stale.Clear();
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
            entries.Remove(bitmap);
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

    private sealed class Entry(TTexture texture)
    {
        public TTexture Texture { get; } = texture;

        public long LastUsed { get; set; }
    }
}
