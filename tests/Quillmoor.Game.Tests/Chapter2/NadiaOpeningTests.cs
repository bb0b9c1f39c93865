/*
 * Checks how chapter 2 begins: a NadiaScene without flags opens grey, and using the flower on the
 * painting brings the colour, a story walk and then the way to the hall. The flower leaves the
 * backpack at the click, but the flag and the coloured room follow only after FlowerColourSeconds,
 * so the tests advance the time before checking them. The second test presses canvas points
 * instead of named buttons, to prove that the painting answers across its whole picture.
 */
using Quillmoor.Chapter2;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Chapter2;

/// <summary>Entering chapter 2: the colourless room, the flower, the walk between the sub-rooms, and a restart.</summary>
public sealed class NadiaOpeningTests
{
    [Fact]
    public void A_new_chapter_opens_grey_and_the_flower_brings_the_colour_and_the_way_out()
    {
        using var scene = new NadiaScene();
        Assert.Equal(UIState.PlayingPage, scene.Game.Ui.uiState);
        Assert.True(scene.Shown("objSceneNoColor"));
        Assert.True(scene.Shown("SubRoom1"));
        // Both ways out and the back button are hidden, so the painting has to be dealt with in
        // this sub-room.
        Assert.False(scene.Shown("BtnLeft_Nadia"));
        Assert.False(scene.Shown("BtnRight_Nadia"));
        Assert.False(scene.Shown("BtnDetailBack"));
        Assert.True(scene.Backpack.CheckHasBackpackItem(NadiaItems.AdenFlower));
        Assert.Equal([LanguageMag.nadia.A003], scene.SlowTexts);
        scene.DismissText();

        // The wrong item, or none, only says what the painting lacks.
        scene.Click("BtnSetFlowerNoColor_NadiaItem");
        // Nothing is selected yet, so the click only gives a remark and the flower must still be
        // in the backpack.
        Assert.Equal(LanguageMag.nadia.A026, scene.AutoHideText);
        Assert.True(scene.Backpack.CheckHasBackpackItem(NadiaItems.AdenFlower));

        scene.Select(NadiaItems.AdenFlower);
        scene.Click("BtnSetFlowerNoColor_NadiaItem");
        Assert.False(scene.Backpack.CheckHasBackpackItem(NadiaItems.AdenFlower));
        // Between the click and the end of the colouring the flower is already on the painting
        // while the room is still grey and its flag unset.
        Assert.True(scene.Shown("objSceneNoColor"));
        Assert.True(scene.Shown("objGypsumFlower"));
        Assert.False(scene.Flags.CheckRoomStateFinishd(PlayDataNadia.UseAdenFlower));
        scene.Seconds(NadiaSequences.FlowerColourSeconds);
        Assert.False(scene.Shown("objSceneNoColor"));
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataNadia.UseAdenFlower));
        Assert.True(scene.StoryPlaying);
        // The script walks the story to its end and waits; the way to the left is checked only
        // once the story has stopped.
        scene.Run("walk\nwait 2");
        Assert.False(scene.StoryPlaying);
        Assert.True(scene.Shown("BtnLeft_Nadia"));
        Assert.False(scene.Shown("BtnRight_Nadia"));

        // Hall and living room only, until the TV has played.
        scene.Click("BtnLeft_Nadia");
        Assert.Equal(NadiaNavigation.Hall, scene.Room.iCurRoomId);
        Assert.True(scene.Shown("SubRoom0") && !scene.Shown("SubRoom1"));
        Assert.False(scene.Shown("BtnLeft_Nadia"));
        Assert.True(scene.Shown("BtnRight_Nadia"));
        scene.Click("BtnRight_Nadia");
        Assert.True(scene.Shown("SubRoom1"));
        // Back in the living room the right button is hidden again, since the TV has not played in
        // this scene.
        Assert.False(scene.Shown("BtnRight_Nadia"));
    }

    [Theory]
    [InlineData(990, 420)] // her dress
    [InlineData(870, 150)] // the frame's top left
    [InlineData(1120, 440)] // the frame's bottom right
    public void The_flower_is_taken_anywhere_on_the_grey_painting(int x, int y)
    {
        using var scene = new NadiaScene();
        scene.DismissText();
        // The line break separates two script commands, a press at the point and its release,
        // which together make one click.
        scene.Run($"press {x} {y}\nrelease");
        scene.Settle();
        // Without a selected item the same point gives the painting's remark and keeps the flower,
        // so the second press differs only in the selection.
        Assert.Equal(LanguageMag.nadia.A025, scene.AutoHideText);
        Assert.True(scene.Backpack.CheckHasBackpackItem(NadiaItems.AdenFlower));

        scene.Select(NadiaItems.AdenFlower);
        scene.Run($"press {x} {y}\nrelease");
        scene.Settle();
        Assert.False(scene.Backpack.CheckHasBackpackItem(NadiaItems.AdenFlower));
        Assert.True(scene.Shown("objGypsumFlower"));
        scene.Seconds(NadiaSequences.FlowerColourSeconds);
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayDataNadia.UseAdenFlower));
    }
}
