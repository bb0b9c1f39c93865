/*
 * Checks the highlight of clickable things and the place of the eye button that triggers it.
 * Layout and the Space key are tested on the bar scene, where SetCurPageState selects the screen
 * directly. The press on the eye starts the whole game instead, because the passage-way doors have
 * to exist to be lit. Both triggers end in the engine's Reveal, whose IsShowing and Lit are what
 * the tests read.
 */
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Platform.Input;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Second;

/// <summary>The eye in the bar and Space held down light, for a moment, what answers a click.</summary>
public sealed class RevealTests : IDisposable
{
    private readonly BarScene scene = new(showBackpack: false);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Requires the highlight to be showing as well, so a name left in the list after it ends does
    /// not count.
    /// </summary>
    private bool Lit(string name) => scene.Engine.Reveal.IsShowing && scene.Engine.Reveal.Lit.Any(a => a.Node.Name == name);

    [Theory]
    [InlineData(UIState.StartPage, false, 0f)]
    [InlineData(UIState.PassageWay, true, 280f)]
    [InlineData(UIState.PlayingPage, true, 408f)]
    public void The_eye_sits_after_the_last_bar_button_and_nothing_of_the_row_overlaps(UIState screen, bool shown, float x)
    {
        var bar = scene.Second;
        bar.SetCurPageState(screen);
        var eye = bar.objBtnReveal!;
        Assert.Equal(shown, eye.ActiveSelf);
        if (!shown)
        {
            return;
        }

        Assert.Equal(x, eye.Rect.WorldBounds.X);
        var row = new[] { bar.objBtnSetting, bar.objBtnClueHint, bar.objBtnHandBook, bar.objBtnRoomQuit, eye, bar.objWaterDrop }
            .Where(b => b!.ActiveInHierarchy).Select(b => b!.Rect.WorldBounds).ToList();
        // Guards the loop below, which would pass without comparing anything if the filter left
        // fewer than two items.
        Assert.True(row.Count >= 4);
        for (int i = 0; i < row.Count; i++)
        {
            for (int j = i + 1; j < row.Count; j++)
            {
                // Compares widths only, as the items stand side by side; edges that touch give
                // width 0 and pass.
                Assert.True(row[i].Intersect(row[j]).Width <= 0, $"{row[i]} overlaps {row[j]}");
            }
        }
    }

    [Fact]
    public void A_press_on_the_eye_lights_the_doors_and_buttons_of_the_passage_way_for_a_moment()
    {
        using var game = TestGame.Start(seed: 3);
        game.Run("""
            click TogUserPrivacy
            click BtnStartGame_UIStartPage
            wait 3
            expect-screen PassageWay
            """);
        var reveal = game.Engine.Reveal;
        Assert.False(reveal.IsShowing);

        // Skips the settling time after the click, so the list is read while the short highlight
        // is still on.
        game.Click("BtnReveal_UISecond", settle: false);
        var lit = reveal.Lit.Select(a => a.Node.Name).ToList();
        Assert.True(reveal.IsShowing);
        Assert.Contains("BtnOpenAdenRoom", lit);
        Assert.Contains("BtnSetting_UISecond", lit);
        Assert.Contains("BtnReveal_UISecond", lit);

        // What is hidden answers no click, so it is not lit.
        Assert.DoesNotContain("BtnRoomQuit_UISecond", lit);

        // The extra 0.1 second steps past the end of the highlight, so the check does not fall on
        // the boundary.
        game.Seconds(UISecondCtr.RevealSeconds + 0.1f);
        Assert.False(reveal.IsShowing);
    }

    [Fact]
    public void Holding_space_keeps_the_view_lit_until_it_is_let_go()
    {
        scene.Second.SetCurPageState(UIState.PassageWay);
        var keys = scene.Engine.HostInput;
        // A held key needs both entries: KeysDown says it is down now, KeysPressedSinceLastFrame
        // that it has just gone down.
        keys.KeysDown.Add(Key.Space);
        keys.KeysPressedSinceLastFrame.Add(Key.Space);
        scene.Frames(1);
        Assert.True(Lit("BtnHandBook_UISecond"));

        scene.Game.Seconds(4);
        Assert.True(Lit("BtnSetting_UISecond"));

        // Letting go does not have to end the light at once; it must be out once RevealHoldSeconds
        // have passed.
        keys.KeysDown.Remove(Key.Space);
        scene.Game.Seconds(UISecondCtr.RevealHoldSeconds + 0.1f);
        Assert.False(scene.Engine.Reveal.IsShowing);
    }
}
