using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Game.Tests.Harness;

/// <summary>Saves to start a <see cref="TestGame"/> on.</summary>
internal static class TestSave
{
    /// <summary>A save of a game played before on this version: the version check keeps its progress.</summary>
    public static PreferenceStore Played(string version = "v1.0.0")
    {
        var prefs = new PreferenceStore();
        prefs.SetString(GameManager.KeyVersion, version);
        return prefs;
    }

    /// <summary>
    /// A played save with chapter 1 begun and these flags set; with <see cref="PlayDataAden.StartRoom"/> among
    /// them the room opens without its first story.
    /// </summary>
    public static PreferenceStore Aden(params PlayDataAden[] flags)
    {
        var prefs = Played();
        var states = new List<PlayDataAden> { PlayDataAden.FirstStartGame };
        states.AddRange(flags);
        prefs.SetString(CacheManager.CachePlayAdenKey, "{\"iHadAnyError\":0,\"AdenRoomStates\":[" + string.Join(",", states.Select(f => (int)f)) + "]}");
        return prefs;
    }
}
