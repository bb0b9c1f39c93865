using Quillmoor.Game.Tests.Harness;
using Quillmoor.Story;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Flow;

/// <summary>
/// The real main scene: Escape while something holds the whole screen must not open the settings beneath it,
/// where its buttons take no press and it turns up only when the screen is free again.
/// </summary>
public sealed class BackKeyFlowTests
{
    [Theory]
    [InlineData("typewriter text")]
    [InlineData("input mask")]
    [InlineData("story")]
    public void Escape_does_nothing_while_the_screen_is_held_and_opens_the_settings_once_it_is_free(string holder)
    {
        using var game = TestGame.Start(seed: 5);
        game.Run("""
            wait 3.5
            click TogUserPrivacy
            click BtnStartGame_UIStartPage
            expect-screen PassageWay
            """, maxSeconds: 60);
        var settings = SettingController.Inst!;

        switch (holder)
        {
            case "typewriter text":
                game.Tips.ShowSlowDisplay("是钢琴声……");
                break;
            case "input mask":
                game.Ui.SetTotalHideMask(true);
                break;
            default:
                StoryGame.Inst!.StartGame(StoryType.Nadia21, null, null);
                break;
        }

        game.Run("""
            wait 0.5
            key Escape
            wait 0.5
            """);
        Assert.False(settings.bSettingUIShow);

        switch (holder)
        {
            case "typewriter text":
                game.Run("advance-text");
                break;
            case "input mask":
                game.Ui.SetTotalHideMask(false);
                break;
            default:
                game.Run("walk", maxSeconds: 120);
                break;
        }

        game.Run("wait 1.5");
        Assert.False(settings.bSettingUIShow);
        Assert.True(game.Node("TotalUI").ActiveInHierarchy);

        game.Run("""
            key Escape
            wait 0.5
            """);
        Assert.True(settings.bSettingUIShow);
    }
}
