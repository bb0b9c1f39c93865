/*
 * Takes the key from the piano and uses it up on the window, then restarts to show that neither
 * the button nor the item returns. A second test presses the stand without the score selected and
 * expects nothing to change.
 */
using Quillmoor.Chapter3;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The piano: its key opens the garden window; the score on its stand is the chapter's last step.</summary>
public sealed class PianoTests
{
    [Fact]
    public void The_key_is_taken_once_opens_the_window_and_stays_gone_after_a_restart()
    {
        using var scene = new Nadia2Scene();
        var piano = scene.Open("Piano");
        Assert.False(scene.ShownIn(piano, "m_musicScore"));
        scene.ClickIn(piano, "m_keyBtn");
        Assert.True(scene.Has(F.GetPianoKey));
        Assert.Equal([Piano.PianoKey], scene.Backpack.GetBackpackItemDatas());
        Assert.False(scene.ShownIn(piano, "m_keyBtn"));
        scene.Back();

        // The popup is closed first because the window button belongs to the room, and the key
        // must be selected for the press to use it.
        scene.Select(Piano.PianoKey);
        scene.Click("m_windowBtn");
        Assert.True(scene.Has(F.UnlockGarden));
        Assert.Empty(scene.Backpack.GetBackpackItemDatas());
        scene.Back();

        scene.Restart();
        piano = scene.Open("Piano");
        Assert.False(scene.ShownIn(piano, "m_keyBtn"));
        Assert.Empty(scene.Backpack.GetBackpackItemDatas());
    }

    /// <summary>
    /// Zero means no selection: the score is in the backpack, yet holding it is not enough.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1050046)]
    public void The_stand_takes_nothing_but_the_score(int item)
    {
        using var scene = new Nadia2Scene(held: [MotherDairy.MusicScore, 1050046]);
        var piano = scene.Open("Piano");
        if (item != 0)
        {
            scene.Select(item);
        }

        scene.ClickIn(piano, "m_scoreClickArea");
        // Waits half a second past the story delay, so a story wrongly started by the press would
        // show up in the checks below.
        scene.Game.Seconds(Piano.StoryDelay + 0.5f);
        Assert.False(scene.Has(F.UseMusicScore));
        Assert.False(scene.ShownIn(piano, "m_musicScore"));
        Assert.False(scene.StoryPlaying);
        Assert.Equal([MotherDairy.MusicScore, 1050046], scene.Backpack.GetBackpackItemDatas());
    }
}
