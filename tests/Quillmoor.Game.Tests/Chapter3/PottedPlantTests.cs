/*
 * Plays the potted plant through Nadia2Scene and compares three views of its progress: the
 * controller's State, the stage node shown in the popup and the stage node active in the room. The
 * first test walks the right order of items to the ring, the second gives items out of turn, and
 * the third starts from saved flags alone. ShownStage and RoomStage reduce the popup and the room
 * to one node name each, and fail if two stages show together.
 */
using Quillmoor.Chapter3;
using Quillmoor.Core;
using Quillmoor.Game.Tests.Ui.Screens;
using Quillmoor.Platform.Scene;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The potted plant grown by input: shovel, seed, Noss, a touch; wrong orders only click.</summary>
public sealed class PottedPlantTests
{
    private static readonly string[] Stages = ["m_free", "m_bud", "m_stem", "m_flower"];

    /// <summary>
    /// DefaultIfEmpty turns "no stage shown" into a single null, so Assert.Single accepts none or
    /// one and fails on two. A bare pot therefore gives null.
    /// </summary>
    private static string? ShownStage(Nadia2Scene scene, Node pot) => Assert.Single(Stages.Where(s => scene.ShownIn(pot, s)).DefaultIfEmpty(null!)) is { } s ? s : null;

    /// <summary>
    /// The room uses other node names than the popup for the first and last stage. SingleOrDefault
    /// gives null for an untouched pot and throws if two are active.
    /// </summary>
    private static string? RoomStage(Nadia2Scene scene) =>
        new[] { "m_flowerBottom2", "m_bud", "m_stem", "m_flowerWhole" }.SingleOrDefault(n => scene.StageNode(n).ActiveSelf);

    [Fact]
    public void The_pot_grows_in_four_steps_in_the_popup_and_the_room_and_the_flower_gives_the_ring()
    {
        var audio = new RecordingAudioDevice();
        using var scene = new Nadia2Scene(held: [PottedPlant.Shovel, PottedPlant.Seed, NossBottle.Id], audio: audio);
        var pot = scene.Open("PottedPlant");
        var plant = pot.GetComponent<PottedPlant>()!;
        Assert.Null(ShownStage(scene, pot));
        Assert.Null(RoomStage(scene));

        // The popup and the room part ways at the third step: the Noss shows only m_stem in the
        // popup, while the room already draws the whole flower.
        var steps = new (int Item, FlowerState State, string Popup, string? Room)[]
        {
            (PottedPlant.Shovel, FlowerState.Free, "m_free", "m_flowerBottom2"),
            (PottedPlant.Seed, FlowerState.Bud, "m_bud", "m_bud"),
            (NossBottle.Id, FlowerState.Stem, "m_stem", "m_flowerWhole"),
        };
        foreach (var (item, state, popup, room) in steps)
        {
            scene.Select(item);
            scene.ClickIn(pot, "m_clickArea");
            Assert.Equal(state, plant.State);
            Assert.Equal(popup, ShownStage(scene, pot));
            Assert.Equal(room, RoomStage(scene));
            Assert.False(scene.Backpack.CheckHasBackpackItem(item));
        }

        Assert.True(scene.Has(F.UseShovel) && scene.Has(F.UseSeed) && scene.Has(F.UsedNossForFlower));

        // One more touch, with nothing selected, opens the flower and the pot stops answering.
        int clicks = audio.Voices.Sum(v => v.Played.Count(n => n == nameof(AudioEffectType.Unlock)));
        scene.ClickIn(pot, "m_clickArea");
        Assert.Equal(FlowerState.Flower, plant.State);
        Assert.Equal("m_flower", ShownStage(scene, pot));
        Assert.False(scene.ShownIn(pot, "m_clickArea"));
        // Compared with the count taken just before the touch, so sounds played by the earlier
        // steps do not matter.
        Assert.Equal(clicks + 1, audio.Voices.Sum(v => v.Played.Count(n => n == nameof(AudioEffectType.Unlock))));

        scene.ClickIn(pot, "m_ring");
        Assert.True(scene.Has(F.GetPlantRing));
        Assert.True(scene.Backpack.CheckHasBackpackItem(PottedPlant.PlantRing));
        Assert.False(scene.ShownIn(pot, "m_ring"));
        Assert.Equal("m_flowerWhole", RoomStage(scene));
    }

    [Theory]
    [InlineData(new F[0], PottedPlant.Seed, FlowerState.None)]
    [InlineData(new F[0], NossBottle.Id, FlowerState.None)]
    [InlineData(new[] { F.UseShovel }, NossBottle.Id, FlowerState.Free)]
    [InlineData(new[] { F.UseShovel }, PottedPlant.Shovel, FlowerState.Free)]
    [InlineData(new[] { F.UseShovel, F.UseSeed }, PottedPlant.Seed, FlowerState.Bud)]
    [InlineData(new[] { F.UseShovel, F.UseSeed }, 0, FlowerState.Bud)]
    public void An_item_in_the_wrong_order_only_clicks_and_is_kept(F[] flags, int item, FlowerState state)
    {
        // Item 0 stands for a click with nothing selected. The shovel is still held in that row,
        // which gives the last check something that must stay in the backpack.
        int[] held = item == 0 ? [PottedPlant.Shovel] : [item];
        using var scene = new Nadia2Scene(flags, held);
        var pot = scene.Open("PottedPlant");
        if (item != 0)
        {
            scene.Select(item);
        }

        scene.ClickIn(pot, "m_clickArea");
        Assert.Equal(state, pot.GetComponent<PottedPlant>()!.State);
        Assert.All(held, id => Assert.True(scene.Backpack.CheckHasBackpackItem(id)));
    }

    /// <summary>
    /// Each row gives the saved flags, the popup stage, whether the pot can be clicked and whether
    /// the ring lies there. With the Noss flag saved the pot comes back as m_flower, not m_stem, so
    /// the stem and the touch that opens it are seen only in the visit where the Noss was used.
    /// GetPlantRing then hides just the ring.
    /// </summary>
    [Theory]
    [InlineData(new F[0], null, true, false)]
    [InlineData(new[] { F.UseShovel }, "m_free", true, false)]
    [InlineData(new[] { F.UseShovel, F.UseSeed }, "m_bud", true, false)]
    [InlineData(new[] { F.UseShovel, F.UseSeed, F.UsedNossForFlower }, "m_flower", false, true)]
    [InlineData(new[] { F.UseShovel, F.UseSeed, F.UsedNossForFlower, F.GetPlantRing }, "m_flower", false, false)]
    public void Restored_from_the_save_a_fed_pot_is_a_full_flower_at_once(F[] flags, string? stage, bool clickable, bool ring)
    {
        using var scene = new Nadia2Scene(flags);
        var pot = scene.Open("PottedPlant");
        Assert.Equal(stage, ShownStage(scene, pot));
        Assert.Equal(clickable, scene.ShownIn(pot, "m_clickArea"));
        Assert.Equal(ring, scene.ShownIn(pot, "m_ring"));
    }
}
