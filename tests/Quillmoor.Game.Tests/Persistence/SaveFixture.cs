using Quillmoor.Persistence;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Game.Tests.Persistence;

/// <summary>An engine over an in-memory preference store with the save store in its scene, and the log captured.</summary>
internal sealed class SaveFixture : IDisposable
{
    private readonly IDisposable sink;

    public SaveFixture(int seed = 1)
    {
        ClearHooks();
        Store = new PreferenceStore();
        Engine = new Engine(new EngineOptions { Preferences = Store, Seed = seed, LoadPictures = false });
        Manager = Engine.Scene.CreateNode("CacheManager").AddComponent<CacheManager>();
        EngineLog.WriteToStderr = false;
        sink = EngineLog.AddSink((level, message) =>
        {
            if (level == LogLevel.Error)
            {
                Errors.Add(message);
            }
        });
    }

    public PreferenceStore Store { get; }

    public Engine Engine { get; }

    public CacheManager Manager { get; }

    public List<string> Errors { get; } = [];

    public string? Text(string key) => Store.GetString(key);

    public void Dispose()
    {
        sink.Dispose();
        Engine.Dispose();
        ClearHooks();
    }

    private static void ClearHooks()
    {
        var h = CacheManager.Hooks;
        h.LoadBackpack = null;
        h.ReleaseBackpack = null;
        h.GetBackpackItems = null;
        h.PushSettings = null;
        h.RefreshGold = null;
        h.ClearRoomState = null;
        h.AchieveIntroduce = null;
        h.ShowException = null;
    }
}
