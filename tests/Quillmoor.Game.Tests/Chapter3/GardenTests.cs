/*
 * Opens the garden with its unlocking flag already set, takes the shovel and the identity card,
 * and checks flag, backpack and visibility after each. It then uses up the card and restarts, to
 * show that the pictures follow the saved flags and not what the backpack holds.
 */
using Quillmoor.Chapter3;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The garden behind the window, reached with the piano key and played by input.</summary>
public sealed class GardenTests
{
    [Fact]
    public void The_shovel_and_the_card_are_taken_once_each_and_stay_taken_after_the_card_is_given_and_a_restart()
    {
        using var scene = new Nadia2Scene([F.UnlockGarden]);
        var garden = scene.Open("Garden");
        // The garden is a full-screen view, so it hangs under the panorama mount.
        Assert.Same(scene.Stage.PanoramaMount, garden.Parent);
        Assert.True(scene.ShownIn(garden, "m_shovelBtn") && scene.ShownIn(garden, "m_IDCardBtn"));

        scene.ClickIn(garden, "m_shovelBtn");
        Assert.True(scene.Has(F.GetShovel) && scene.Backpack.CheckHasBackpackItem(Garden.Shovel));
        Assert.False(scene.ShownIn(garden, "m_shovelBtn"));
        scene.ClickIn(garden, "m_IDCardBtn");
        Assert.True(scene.Has(F.GetIDCard) && scene.Backpack.CheckHasBackpackItem(Garden.IdCard));
        Assert.False(scene.ShownIn(garden, "m_IDCardBtn"));
        // The exact list also checks the order of taking and that neither item was added twice.
        Assert.Equal([Garden.Shovel, Garden.IdCard], scene.Backpack.GetBackpackItemDatas());

        // The card goes to the robot; the garden still shows it taken.
        scene.Select(Garden.IdCard);
        scene.Backpack.UsePackbackItem(Garden.IdCard);
        scene.Restart();
        garden = scene.Open("Garden");
        Assert.False(scene.ShownIn(garden, "m_shovelBtn"));
        Assert.False(scene.ShownIn(garden, "m_IDCardBtn"));
        Assert.Equal([Garden.Shovel], scene.Backpack.GetBackpackItemDatas());
    }
}
