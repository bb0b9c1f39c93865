using Quillmoor.Game.Tests.Harness;
using Quillmoor.Persistence;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Game.Tests.Persistence;

/// <summary>A bare game over an in-memory preference store with only the save store in its scene.</summary>
internal sealed class SaveFixture : IDisposable
{
    public SaveFixture(int seed = 1)
    {
        Game = TestGame.Bare(seed: seed);
        Manager = Engine.Scene.CreateNode("CacheManager").AddComponent<CacheManager>();
        Hooks = new SaveHooks(Engine);
    }

    /// <summary>What the store reaches in the controllers, filled by the test.</summary>
    public SaveHooks Hooks { get; }

    public TestGame Game { get; }

    public TestLog Log => Game.Log;

    public PreferenceStore Store => Game.Prefs;

    public Engine Engine => Game.Engine;

    public CacheManager Manager { get; }

    public IReadOnlyList<string> Errors => Game.Log.Errors;

    public string? Text(string key) => Store.GetString(key);

    public void Dispose() => Game.Dispose();
}
