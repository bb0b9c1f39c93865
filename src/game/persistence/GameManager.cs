/*
 * Sets a target of 30 frames per second and decides whether stored progress survives a version
 * change. Awake sets the rate; Start compares the version in the preferences with the running one
 * and clears the save through CacheManager unless it may carry over.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Persistence;

/// <summary>Sets the first frame rate and runs the stored-version check on the first frame.</summary>
public sealed class GameManager : SingletonMono<GameManager>
{
    public const string KeyVersion = "KeyVersion";

    /// <summary>Saves from this build carry over to newer versions unchanged.</summary>
    public const string CompatibleVersion = "v0.9.1.721";

    protected override void Awake() => Engine.App.TargetFrameRate = 30;

    protected override void Start() => OnCheckGameCache();

    public void OnCheckGameCache()
    {
        var prefs = Engine.Preferences;
        string current = Engine.App.Version;
        // With no stored version the progress is cleared too, and ClearCache then draws and saves
        // the puzzle solutions.
        if (!prefs.HasKey(KeyVersion))
        {
            prefs.SetString(KeyVersion, current);
            prefs.Flush();
            ClearSave();
            return;
        }

        string stored = prefs.GetString(KeyVersion, string.Empty);
        if (stored == current)
        {
            return;
        }

        // Versions are compared only for equality, so a downgrade also clears unless the stored
        // text is CompatibleVersion.
        if (stored != CompatibleVersion)
        {
            ClearSave();
        }

        prefs.SetString(KeyVersion, current);
        prefs.Flush();
    }

    private static void ClearSave()
    {
        if (CacheManager.Inst is { } cache)
        {
            cache.ClearCache();
        }
        else
        {
            EngineLog.Error("The save store is missing; the save was not cleared.");
        }
    }
}
