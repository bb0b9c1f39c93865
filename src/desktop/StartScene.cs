using Quillmoor.Core;
using Quillmoor.Platform.App;
using Quillmoor.Platform.Audio;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Desktop;

/// <summary>Boots the game's scene and tells whether it is whole: without its screens there is nothing to play.</summary>
public static class StartScene
{
    /// <summary>A window keeps what it drew on the GPU; besides that, pictures not drawn lately need little room.</summary>
    public const long WindowPictureBudget = 8L << 20;

    /// <summary>
    /// The engine the game runs on for a data folder: its save, its picture cache, this build's version. With a
    /// window the pictures of what is shown are made ahead; headless, only when asked for.
    /// </summary>
    public static Engine NewEngine(string dataDir, ContentRoot content, IAudioDevice audio, IHostWindow? window, int? seed) =>
        new(new EngineOptions
        {
            Content = content,
            Preferences = PreferenceStore.Open(dataDir),
            Seed = seed,
            Audio = audio,
            Host = window,
            PrefetchPictures = window is not null,
            PictureMemoryBudget = window is not null ? WindowPictureBudget : PictureLibrary.DefaultMemoryBudget,
            PictureCacheDirectory = Path.Combine(dataDir, "cache", "pictures"),
            Version = Program.Version,
        });

    /// <summary>Registers the game and builds its scene; null, or why the game cannot start.</summary>
    public static string? Boot(Engine engine)
    {
        GameBoot.Register(engine);
        var result = engine.Templates.Load(GameBoot.MainScene);
        foreach (var e in result.Errors)
        {
            EngineLog.Error($"Template {GameBoot.MainScene}: {e}");
        }

        // A missing picture or field is logged and play goes on; a missing template leaves a screen out.
        var missing = result.Errors.Where(e => e.StartsWith("template '", StringComparison.Ordinal)).ToList();
        if (result.Root is null || missing.Count > 0)
        {
            string why = missing.Count > 0 ? string.Join("; ", missing) : string.Join("; ", result.Errors.DefaultIfEmpty("it builds nothing"));
            return $"the start scene {GameBoot.MainScene} cannot be built: {why}";
        }

        return null;
    }
}
