/*
 * Plays the shoe cabinet and the tutu through Nadia2Scene, checking what each popup shows, what
 * lands in the backpack and which sounds were played. The cabinet tests cover taking an object and
 * losing it again, the starting state for given flags and items, and the dance shoe's close-up
 * with its way back. The tutu test restarts the scene to see that its flower stays given. Played
 * counts sounds, mostly as a difference from a number taken before the click.
 */
using Quillmoor.Chapter3;
using Quillmoor.Core;
using Quillmoor.Game.Tests.Ui.Screens;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The shoe cabinet and the tutu on the bench, played by input on the real main scene.</summary>
public sealed class ShoeCabinetTests
{
    /// <summary>
    /// Adds up all voices, since a sound may have gone to any of them, and finds an effect by its
    /// enum name.
    /// </summary>
    private static int Played(RecordingAudioDevice audio, AudioEffectType effect) =>
        audio.Voices.Sum(v => v.Played.Count(n => n == effect.ToString()));

    /// <summary>
    /// The side is built into the node names: "left" gives m_leftBodyBtn to open, m_leftDoorBtn to
    /// shut and m_leftOpenCabinet for the open state.
    /// </summary>
    [Theory]
    [InlineData("left", "m_emptyMadicine", ShoeCabinet.EMPTY_BOTTLE_ID)]
    [InlineData("middle", "m_cabinetPhoto", ShoeCabinet.CABINET_PHOTO_ID)]
    public void A_compartment_opens_and_shuts_by_its_own_buttons_and_gives_its_object_while_it_is_not_held(string side, string objectName, int item)
    {
        var audio = new RecordingAudioDevice();
        using var scene = new Nadia2Scene(audio: audio);
        var cabinet = scene.Open("ShoeCabinet");
        Assert.False(scene.ShownIn(cabinet, "m_" + side + "OpenCabinet"));

        int clinks = Played(audio, AudioEffectType.SwitchMetal);
        scene.ClickIn(cabinet, "m_" + side + "BodyBtn");
        Assert.True(scene.ShownIn(cabinet, "m_" + side + "OpenCabinet"));
        Assert.Equal(clinks + 1, Played(audio, AudioEffectType.SwitchMetal));

        scene.ClickIn(cabinet, objectName);
        Assert.True(scene.Backpack.CheckHasBackpackItem(item));
        Assert.False(scene.ShownIn(cabinet, objectName));

        // Shut and opened again in the same visit, the compartment remembers it is empty.
        scene.ClickIn(cabinet, "m_" + side + "DoorBtn");
        Assert.False(scene.ShownIn(cabinet, "m_" + side + "OpenCabinet"));
        // One clink for opening and one for shutting make two above the starting count; taking the
        // object in between adds none.
        Assert.Equal(clinks + 2, Played(audio, AudioEffectType.SwitchMetal));
        scene.ClickIn(cabinet, "m_" + side + "BodyBtn");
        Assert.False(scene.ShownIn(cabinet, objectName));

        // Gone from the backpack without having done its part, the cabinet offers the object again at its next showing.
        scene.Select(item);
        // Takes the item away without setting the flag of its real use, so the cabinet sees it as
        // neither held nor spent.
        scene.Backpack.UsePackbackItem(item);
        scene.Back();
        Assert.False(cabinet.ActiveSelf);
        cabinet = scene.Open("ShoeCabinet");
        // The compartment was left open before going back, and it is still open at the next
        // showing.
        Assert.True(scene.ShownIn(cabinet, "m_" + side + "OpenCabinet"));
        Assert.True(scene.ShownIn(cabinet, objectName));
    }

    /// <summary>
    /// The columns are the held items, the saved flags, and whether the photo, the bottle and the
    /// shoe are shown. Holding an object or having its use saved is each enough to hide it:
    /// UsePhoto3 hides the photo and GotNoss the bottle even with an empty backpack. The shoe
    /// depends on HideDanceShoe alone in these rows.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new F[0], true, true, true)]
    [InlineData(new[] { ShoeCabinet.CABINET_PHOTO_ID }, new F[0], false, true, true)]
    [InlineData(new[] { ShoeCabinet.EMPTY_BOTTLE_ID }, new F[0], true, false, true)]
    [InlineData(new[] { ShoeCabinet.EMPTY_BOTTLE_ID, ShoeCabinet.CABINET_PHOTO_ID }, new[] { F.HideDanceShoe }, false, false, false)]

    // Photo 3 in its frame and the bottle filled with the Noss have done their part: a second one would only lie in the backpack.
    [InlineData(new int[0], new[] { F.UsePhoto3 }, false, true, true)]
    [InlineData(new int[0], new[] { F.GotNoss }, true, false, true)]
    [InlineData(new[] { NossBottle.Id }, new[] { F.GotNoss, F.UsePhoto3 }, false, false, true)]
    public void The_cabinet_shows_what_is_neither_held_nor_spent_and_the_shoe_unless_hidden(int[] held, F[] flags, bool photo, bool bottle, bool shoe)
    {
        using var scene = new Nadia2Scene(flags, held);
        var cabinet = scene.Open("ShoeCabinet");
        // ActiveSelf is the object's own switch, so the result does not depend on whether its
        // parents are shown.
        Assert.Equal(photo, scene.In(cabinet, "m_cabinetPhoto").ActiveSelf);
        Assert.Equal(bottle, scene.In(cabinet, "m_emptyMadicine").ActiveSelf);
        Assert.Equal(shoe, scene.ShownIn(cabinet, "m_danceShoeBtn"));
    }

    [Fact]
    public void The_dance_shoe_opens_its_close_up_behind_a_fade_and_back_walks_shoe_then_cabinet()
    {
        var audio = new RecordingAudioDevice();
        using var scene = new Nadia2Scene(audio: audio);
        var cabinet = scene.Open("ShoeCabinet");
        int unlocks = Played(audio, AudioEffectType.Unlock);
        scene.ClickIn(cabinet, "m_danceShoeBtn", settle: false);
        var slot = cabinet.GetComponent<ShoeCabinet>()!.DanceShoe;
        // The close-up is not built by the click itself; the slot is still empty here and is
        // filled only once the fade has run.
        Assert.Null(slot.Instance);
        scene.Game.Settle();
        var shoe = slot.Instance!;
        Assert.True(shoe.ActiveInHierarchy);
        Assert.Same(scene.Stage.ItemDetailMount, shoe.Parent);
        Assert.Equal(unlocks + 1, Played(audio, AudioEffectType.Unlock));
        scene.Back();
        Assert.False(shoe.ActiveSelf);
        // The first Back closes the shoe alone, and the Back button stays for the cabinet
        // underneath.
        Assert.True(cabinet.ActiveInHierarchy && scene.BackShown);
        scene.Back();
        Assert.False(cabinet.ActiveSelf);
        Assert.False(scene.BackShown);
    }

    [Fact]
    public void The_tutu_gives_its_flower_once_and_keeps_it_given_after_a_restart()
    {
        var audio = new RecordingAudioDevice();
        using var scene = new Nadia2Scene(audio: audio);
        var tutu = scene.Open("Tutu");
        Assert.Same(scene.Stage.ItemDetailMount, tutu.Parent);
        scene.ClickIn(tutu, "m_flowerBtn");
        Assert.True(scene.Has(F.GetTutuFlower));
        Assert.True(scene.Backpack.CheckHasBackpackItem(Tutu.TutuFlower));
        Assert.False(scene.ShownIn(tutu, "m_flowerBtn"));
        Assert.Equal(1, Played(audio, AudioEffectType.ShowFlower));

        // Used on the steel box, the flower is not offered again.
        scene.Select(Tutu.TutuFlower);
        scene.Backpack.UsePackbackItem(Tutu.TutuFlower);
        scene.Restart();
        tutu = scene.Open("Tutu");
        // The flower is no longer in the backpack, so what was saved must keep it from being
        // offered. The cabinet's objects differ: they return when they are gone but not spent.
        Assert.False(scene.ShownIn(tutu, "m_flowerBtn"));
    }
}
