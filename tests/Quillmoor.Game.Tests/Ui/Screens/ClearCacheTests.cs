using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Screens;

public sealed class ClearCacheTests : IDisposable
{
    private readonly ScreenScene s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void Clearing_the_save_destroys_both_rooms_resets_the_story_and_the_back_memory_but_keeps_the_stage()
    {
        var calls = new List<string>();
        s.Hooks.AdenRoom = new RecordingRoom("Aden", calls);
        s.Hooks.NadiaRoom = new RecordingRoom("Nadia", calls);
        s.Hooks.ClearStory = () => calls.Add("StoryGame.ClearCache");

        // The chapter-3 stage is entered as a player enters it (after its story); a bare page stands in for it.
        s.Cache.AdenRoomCache.SetRoomState(PlayDataAden.FinishRoom);
        s.Cache.NadiaRoomCache.SetRoomState(PlayDataNadia.FinishRoom);
        s.Cache.Nadia2RoomCache.AddRoomState(PlayDataNadia2State.EntryRoom);
        s.Hooks.RouteChapter3();
        s.Manager.arrObjRoomPrefabs[2] = "Main/UI/Playing/PlayingPage";
        s.Manager.ShowUIPassageWay(true);
        s.Manager.OnClickedUIObject("m_NadiaSecondRoomBtn");
        s.Frames(20);
        var stage = s.Manager.Nadia2ClonedObject;
        Assert.NotNull(stage);

        // A page left open on the stage: leaving for the passage way remembers its back button.
        s.Manager.SetDetailBackEvent(() => calls.Add("back"), bHideButton: true);
        s.Manager.ShowUIPassageWay(true);
        s.Manager.ShowPassageWayAnim();
        Assert.True(s.Manager.animStartToPassage!.Enabled);
        calls.Clear();

        s.Cache.ClearCache();

        Assert.Equal(["StoryGame.ClearCache", "Aden.DestroyRoom", "Nadia.DestroyRoom"], calls);
        Assert.False(s.Manager.animStartToPassage.Enabled);
        Assert.Same(stage, s.Manager.Nadia2ClonedObject);
        Assert.False(stage.IsDestroyed);

        // The forgotten back button does not come back on the next visit.
        s.Manager.ShowUIPlayingPage(true);
        Assert.False(ScreenScene.Visible(s.Manager.btnDetailBack!.Node));
    }

    [Fact]
    public void Clearing_with_no_room_or_story_yet_is_quiet()
    {
        s.Cache.ClearCache();
        Assert.True(s.Errors.Count == 0, string.Join("\n", s.Errors));
    }
}
