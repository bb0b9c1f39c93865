/*
 * Starts the game on a store holding earlier progress and checks what the startup version check
 * keeps. Each case varies only the stored version, runs one frame with the two managers in the
 * scene, then reads both the store and the loaded caches.
 */
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Game.Tests.Core;

public sealed class VersionCheckTests
{
    /// <summary>
    /// These texts are compared exactly, so Fresh must match what the game writes, down to field
    /// order and spacing.
    /// </summary>
    private const string Played = "{\"iHadAnyError\":0,\"AdenRoomStates\":[0,100,200]}";
    private const string Fresh = "{\"iHadAnyError\":0,\"AdenRoomStates\":[]}";
    private const string Achieved = "{\"dataList\":[101]}";

    private static PreferenceStore PlayedSave(string? storedVersion)
    {
        var prefs = new PreferenceStore();
        prefs.SetString(CacheManager.CachePlayAdenKey, Played);
        prefs.SetString(CacheManager.CacheAchieveKey, Achieved);
        prefs.SetString(CacheManager.CacheGoldKey, "{\"iValue\":10}");
        // A null leaves the key out altogether, as in a save without a version.
        if (storedVersion is not null)
        {
            prefs.SetString(GameManager.KeyVersion, storedVersion);
        }

        return prefs;
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("v0.9.0", true)]
    [InlineData("v0.9.1.721", false)]
    [InlineData("v1.2.0", false)]
    public void The_stored_version_decides_whether_progress_survives(string? stored, bool cleared)
    {
        var prefs = PlayedSave(stored);
        using var game = TestGame.Bare(prefs, version: "v1.2.0");
        var engine = game.Engine;
        var controllers = engine.Scene.CreateNode("Controllers");
        controllers.AddComponent<GameManager>();
        controllers.AddComponent<CacheManager>();
        engine.Step(TestGame.Frame);

        Assert.Equal("v1.2.0", prefs.GetString(GameManager.KeyVersion));
        Assert.Equal(cleared ? Fresh : Played, prefs.GetString(CacheManager.CachePlayAdenKey));
        Assert.Equal(!cleared, CacheManager.Inst!.AdenRoomCache.CheckRoomStateFinishd(PlayDataAden.FirstStartGame));

        // Achievements and water drops survive every clear.
        Assert.Equal(Achieved, prefs.GetString(CacheManager.CacheAchieveKey));
        Assert.Equal(10, CacheManager.Inst.cacheGold.iValue);
        Assert.Equal(30, engine.App.TargetFrameRate);
    }
}
