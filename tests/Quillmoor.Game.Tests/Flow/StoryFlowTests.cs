using Quillmoor.Game.Tests.Harness;
using Quillmoor.Persistence;
using Quillmoor.Platform.Storage;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Flow;

/// <summary>The real main scene with chapter 2 finished: the chapter-3 door, before and after the chapter is routed.</summary>
public sealed class StoryFlowTests
{
    private const string Door = """
        wait 3.5
        click TogUserPrivacy
        click BtnContinue_UIStartPage
        expect-screen PassageWay
        click m_NadiaSecondRoomBtn
        """;

    [Fact]
    public void Once_chapter_3_is_routed_its_door_plays_its_story_to_the_end_once()
    {
        using var game = TestGame.Start(Chapter2Finished(), seed: 2, skipLogo: false, pictures: true);

        // Routed as the chapter will be; its stage template is not drawn yet, so the door finds none after the story.
        RoomScreens.Of(game.Engine).Add(new RoomRoute(UIPlayingState.NadiaRoom2, "", "", () => null));
        game.Log.Allow("Main/Rooms/Nadia2Stage");
        game.Run(Door + "\n" + """
            walk
            wait 2
            """, maxSeconds: 120);

        Assert.True(game.Cache.Nadia2RoomCache.CheckRoomStateFinishd(PlayDataNadia2State.EntryRoom));
        Assert.True(game.Node("TotalUI").ActiveSelf);
    }

    private static PreferenceStore Chapter2Finished()
    {
        var prefs = TestSave.Played();
        prefs.SetString(CacheManager.CachePlayAdenKey, "{\"iHadAnyError\":0,\"AdenRoomStates\":[0,100,101]}");
        prefs.SetString(CacheManager.CachePlayNadiaKey, "{\"iTVState\":0,\"iClothCabinetDoorState\":0,\"NadiaRoomStates\":[100,101]}");
        return prefs;
    }
}
