using Quillmoor.Chapter3;
using Quillmoor.Localisation;
using Quillmoor.Story;
using Quillmoor.Ui;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The end of chapter 3: the score on the piano, the closing story, the passage way and its note; the chapter opens again as left.</summary>
public sealed class EndingTests
{
    [Fact]
    public void The_score_on_the_stand_plays_the_closing_story_then_shows_the_passage_way_with_its_note()
    {
        using var scene = new Nadia2Scene([F.GetMusicScore], [MotherDairy.MusicScore]);
        var piano = scene.Open("Piano");
        scene.Select(MotherDairy.MusicScore);
        scene.ClickIn(piano, "m_scoreClickArea", settle: false);
        Assert.True(scene.Has(F.UseMusicScore));
        Assert.True(scene.ShownIn(piano, "m_musicScore"));
        Assert.Empty(scene.Backpack.GetBackpackItemDatas());

        scene.Game.Seconds(Piano.StoryDelay - 0.2f);
        Assert.False(scene.StoryPlaying);
        scene.Game.Seconds(0.3f);
        Assert.True(scene.StoryPlaying);
        Assert.Equal(StoryType.Nadia23, StoryGame.Inst!.curStoryType);

        scene.Game.Run("walk\nwait 2");
        Assert.False(scene.StoryPlaying);
        Assert.Equal(UIState.PassageWay, scene.Game.Ui.uiState);
        Assert.Equal(LanguageMag.common.A057, scene.Game.ExceptionText);
        Assert.False(scene.Stage.Node.ActiveInHierarchy);
        Assert.False(piano.ActiveSelf);
        Assert.False(scene.BackShown);

        // The chapter's lamp is lit; its door opens the stage again, the piano holding the score and no story replayed.
        Assert.Equal(3, scene.Game.Ui.GetPassageWayLightIndex());
        scene.Game.Click(UIManager.BtnNadiaSecondRoom);
        Assert.False(scene.StoryPlaying);
        Assert.True(scene.Stage.Node.ActiveInHierarchy);
        piano = scene.Open("Piano");
        Assert.True(scene.ShownIn(piano, "m_musicScore"));

        // A second touch on the stand starts nothing.
        scene.ClickIn(piano, "m_scoreClickArea");
        scene.Game.Seconds(Piano.StoryDelay + 0.5f);
        Assert.False(scene.StoryPlaying);
    }

    [Fact]
    public void After_a_restart_the_stage_shows_the_piano_holding_the_score()
    {
        using var scene = new Nadia2Scene([F.GetMusicScore, F.UseMusicScore, F.GetPianoKey, F.FinishRoom]);
        var piano = scene.Open("Piano");
        Assert.True(scene.ShownIn(piano, "m_musicScore"));
        Assert.False(scene.ShownIn(piano, "m_keyBtn"));
        Assert.False(scene.StoryPlaying);
    }
}
