using Quillmoor.Core;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Game.Tests;

/// <summary>An engine with the game's component types registered, the bus emptied and an in-memory save.</summary>
internal static class GameTestEngine
{
    public const float Frame = 1f / 60f;

    public static Engine Create(PreferenceStore? prefs = null, string version = "v1.0.0", int seed = 7, bool pictures = false)
    {
        MyEvent.Reset();
        var e = new Engine(new EngineOptions { Preferences = prefs ?? new PreferenceStore(), Version = version, Seed = seed, LoadPictures = pictures });
        GameBoot.Register(e);
        return e;
    }

    public static void Frames(this Engine e, int n)
    {
        for (int i = 0; i < n; i++)
        {
            e.Step(Frame);
        }
    }
}
