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
        var stage = s.Engine.Scene.CreateNode("Nadia2Stage", s.Manager.traUIPlayingPage);
        s.Manager.Nadia2ClonedObject = stage;
        s.Manager.bDetailBackObjActive = true;
        s.Manager.ShowPassageWayAnim();
        Assert.True(s.Manager.animStartToPassage!.Enabled);

        s.Cache.ClearCache();

        Assert.Equal(["StoryGame.ClearCache", "Aden.DestroyRoom", "Nadia.DestroyRoom"], calls);
        Assert.False(s.Manager.bDetailBackObjActive);
        Assert.False(s.Manager.animStartToPassage.Enabled);
        Assert.Same(stage, s.Manager.Nadia2ClonedObject);
        Assert.False(stage.IsDestroyed);
    }

    [Fact]
    public void Clearing_with_no_room_or_story_yet_is_quiet()
    {
        s.Cache.ClearCache();
        Assert.True(s.Errors.Count == 0, string.Join("\n", s.Errors));
    }
}
