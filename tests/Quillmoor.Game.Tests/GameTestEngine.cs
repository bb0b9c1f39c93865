using Quillmoor.Core;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Game.Tests;

/// <summary>
/// The older way to a bare engine, kept only until the fixtures that still call it move to
/// <see cref="Harness.TestGame.Bare"/>; it resets the statics the same way.
/// </summary>
internal static class GameTestEngine
{
    public const float Frame = Harness.TestGame.Frame;

    public static Engine Create(PreferenceStore? prefs = null, string version = "v1.0.0", int seed = 7, bool pictures = false)
    {
        GameStatics.ResetAll();
        var e = new Engine(new EngineOptions { Preferences = prefs ?? new PreferenceStore(), Version = version, Seed = seed, LoadPictures = pictures });
        GameBoot.Register(e);
        return e;
    }
}
