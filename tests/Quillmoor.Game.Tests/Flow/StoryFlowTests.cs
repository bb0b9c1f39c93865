using Quillmoor.Game.Tests.Harness;
using Quillmoor.Persistence;

namespace Quillmoor.Game.Tests.Flow;

/// <summary>The real main scene: with chapter 2 finished, the chapter-3 door plays its story once, walked to its end.</summary>
public sealed class StoryFlowTests
{
    [Fact]
    public void The_third_door_plays_its_story_to_the_end_once()
    {
        // The chapter-3 stage is not built yet: after its story the door finds no template.
        var prefs = TestSave.Played();
        prefs.SetString(CacheManager.CachePlayAdenKey, "{\"iHadAnyError\":0,\"AdenRoomStates\":[0,100,101]}");
        prefs.SetString(CacheManager.CachePlayNadiaKey, "{\"iTVState\":0,\"iClothCabinetDoorState\":0,\"NadiaRoomStates\":[100,101]}");
        using var game = TestGame.Start(prefs, seed: 2, skipLogo: false, pictures: true);
        game.Log.Allow("Main/Rooms/Nadia2Stage");

        game.Run("""
            wait 3.5
            click TogUserPrivacy
            click BtnContinue_UIStartPage
            expect-screen PassageWay
            click m_NadiaSecondRoomBtn
            walk
            wait 2
            """, maxSeconds: 120);

        Assert.True(game.Cache.Nadia2RoomCache.CheckRoomStateFinishd(PlayDataNadia2State.EntryRoom));
        Assert.True(game.Node("TotalUI").ActiveSelf);
    }
}
