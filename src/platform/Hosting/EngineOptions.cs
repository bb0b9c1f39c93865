using Quillmoor.Platform.App;
using Quillmoor.Platform.Audio;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Platform.Hosting;

/// <summary>What an engine is made with; everything has a default fit for tests.</summary>
public sealed class EngineOptions
{
    public ContentRoot? Content { get; set; }

    public PreferenceStore? Preferences { get; set; }

    public int? Seed { get; set; }

    public IAudioDevice? Audio { get; set; }

    public IHostWindow? Host { get; set; }

    /// <summary>Load the font and pictures (needed for drawing and for alpha hit tests).</summary>
    public bool LoadPictures { get; set; } = true;

    /// <summary>Start rasterising a template's shown pictures when it is loaded (the drawing host wants this).</summary>
    public bool PrefetchPictures { get; set; }

    /// <summary>Where rasterised pictures are kept between runs; null keeps them in memory only.</summary>
    public string? PictureCacheDirectory { get; set; }

    /// <summary>Bytes of pictures not drawn lately kept in memory; past it they are released and come back from the disk cache.</summary>
    public long PictureMemoryBudget { get; set; } = PictureLibrary.DefaultMemoryBudget;

    /// <summary>Window pixels per canvas unit to prefetch for, until the host draws its first frame.</summary>
    public float InitialPixelsPerUnit { get; set; } = 1600f / 1920f;

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Pictures and text rasterisers made by the caller (the benchmark shares them); the engine then does not dispose them.</summary>
    public (FontLibrary Fonts, PictureLibrary Pictures, TextRenderer Texts)? SharedRasterisers { get; set; }

    public string Version { get; set; } = "1.0.0";
}
