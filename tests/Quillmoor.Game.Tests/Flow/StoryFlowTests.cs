using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Storage;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Flow;

/// <summary>The real main scene: with chapter 2 finished, the chapter-3 door plays its story once, walked to its end.</summary>
public sealed class StoryFlowTests
{
    [Fact]
    public void The_third_door_plays_its_story_to_the_end_once()
    {
        var prefs = new PreferenceStore();
        prefs.SetString(GameManager.KeyVersion, "v1.0.0");
        prefs.SetString(CacheManager.CachePlayAdenKey, "{\"iHadAnyError\":0,\"AdenRoomStates\":[0,100,101]}");
        prefs.SetString(CacheManager.CachePlayNadiaKey, "{\"iTVState\":0,\"iClothCabinetDoorState\":0,\"NadiaRoomStates\":[100,101]}");
        MyEvent.Reset();
        using var engine = new Engine(new EngineOptions { Preferences = prefs, Seed = 2, LoadPictures = true, Version = "v1.0.0" });
        GameBoot.Boot(engine);
        var runner = new ScriptRunner(engine);
        GameScriptVerbs.Register(runner);
        runner.LoadText("""
            wait 3.5
            click TogUserPrivacy
            click BtnContinue_UIStartPage
            expect-screen PassageWay
            click m_NadiaSecondRoomBtn
            walk
            wait 2
            """);

        Assert.True(runner.RunHeadless(60 * 120), runner.Failure);
        Assert.True(CacheManager.Inst!.Nadia2RoomCache.CheckRoomStateFinishd(PlayDataNadia2State.EntryRoom));
        Assert.True(engine.Scene.FindNode("TotalUI")!.ActiveSelf);
    }
}
