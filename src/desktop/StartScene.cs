using Quillmoor.Core;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;

namespace Quillmoor.Desktop;

/// <summary>Boots the game's scene and tells whether it is whole: without its screens there is nothing to play.</summary>
public static class StartScene
{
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
