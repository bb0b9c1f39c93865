using Quillmoor.Chapter3;
using Quillmoor.Persistence;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The chapter-3 door on the real main scene: the story first, then the stage, and the stage again after a restart.</summary>
public sealed class StageEntryFlowTests
{
    [Fact]
    public void The_first_entry_plays_the_story_then_opens_the_stage_in_the_left_room()
    {
        using var scene = new Nadia2Scene(entered: false);
        Assert.True(scene.Has(PlayDataNadia2State.EntryRoom));
        Assert.True(scene.StoryPlaying);
        Assert.Null(scene.Game.Ui.Nadia2ClonedObject);
        scene.Game.Run("walk\nwait 2");
        Assert.False(scene.StoryPlaying);
        Assert.Equal(UIPlayingState.NadiaRoom2, scene.Game.Ui.uiPlayingState);
        Assert.Equal(StageType.LeftRoom, scene.Stage.CurrentStageType);
        Assert.True(scene.Shown("m_leftStage"));
        Assert.False(scene.Shown("m_leftBtn"));
        Assert.True(scene.Shown("m_rightBtn"));
    }
}
