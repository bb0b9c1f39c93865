using Quillmoor.Config;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Localisation;

namespace Quillmoor.Game.Tests.Flow;

/// <summary>The real main scene: a new game reads the prologue over the first steps of its town walk, once.</summary>
public sealed class PrologueFlowTests
{
    [Fact]
    public void A_new_game_reads_the_prologue_over_the_town_walk_which_it_never_blocks_and_only_once()
    {
        using var game = TestGame.Start(seed: 4, skipLogo: false);
        game.Run("""
            wait 3.5
            click TogUserPrivacy
            click BtnStartGame_UIStartPage
            wait 3
            expect-screen PassageWay
            expect-hidden IntroPanel
            click BtnOpenAdenRoom
            wait 1.5
            expect-visible IntroPanel
            expect-visible TownWalkRoot
            """);

        var row = PrologueCfgManager.Instance.GetConfigByID(LanguageMag.PrologueIntroId)!;
        Assert.Equal(row.Title, game.Node("TextIntroTitle").GetComponent<Platform.Widgets.Text>()!.Value);
        Assert.Equal(row.Content, game.Node("TextIntroContent").GetComponent<Platform.Widgets.Text>()!.Value);

        // It takes no presses: the walk's skip button is reachable through it.
        var skip = game.Node("BtnSkipWalk");
        Assert.True(game.Clicker.Reaches(skip, skip.Rect.WorldBounds.Center, out string reason), reason);

        // A press anywhere lets it go (and starts walking, as any press on the walk does).
        game.Run("""
            press 700 540
            wait 0.1
            release
            wait 0.6
            expect-hidden IntroPanel
            click BtnSkipWalk
            wait 1
            walk
            advance-text
            expect-screen PlayingPage
            click BtnRoomQuit_UISecond
            wait 1
            expect-screen PassageWay
            click BtnOpenAdenRoom
            wait 1.5
            expect-screen PlayingPage
            expect-hidden IntroPanel
            """);

        game.Restart();
        game.Run("""
            wait 3.5
            click TogUserPrivacy
            click BtnContinue_UIStartPage
            wait 3
            click BtnOpenAdenRoom
            wait 1.5
            expect-screen PlayingPage
            expect-hidden IntroPanel
            """);
    }
}
