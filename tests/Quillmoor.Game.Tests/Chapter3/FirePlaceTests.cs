/*
 * Plays the fireplace, the steel box and the candelabrum by clicks, checking save flags, backpack
 * and pictures together. The candle puzzle compares pressed candles with the list in
 * scene.Flags.Lights: a match removes its number from the list, and the third press decides
 * whether all six flames light or all go out. OpenCandles and Light drive that puzzle, while
 * Flames and CandleFlags read it back as six booleans. The same state is checked in several views,
 * since the fireplace and the stage mirror what the close-ups change.
 */
using Quillmoor.Chapter3;
using Quillmoor.Platform.Scene;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The fireplace, its steel box and its candelabrum, played by input on the real main scene.</summary>
public sealed class FirePlaceTests
{
    /// <summary>
    /// Opens the fireplace, then the candelabrum from it, and returns both, because the tests
    /// compare the close-up's flames with the fireplace's own.
    /// </summary>
    private static (Node FirePlace, Node Candelabrum) OpenCandles(Nadia2Scene scene)
    {
        var firePlace = scene.Open("FirePlace");
        scene.ClickIn(firePlace, "m_candlesBtn");
        var candelabrum = firePlace.GetComponent<FirePlace>()!.Candelabrum.Instance!;
        Assert.True(candelabrum.ActiveInHierarchy);
        return (firePlace, candelabrum);
    }

    /// <summary>
    /// Candles are numbered from 1, as in the node names m_candle1 to m_candle6. The steel must be
    /// selected first, or a press lights nothing and is not counted.
    /// </summary>
    private static void Light(Nadia2Scene scene, Node candelabrum, params int[] candles)
    {
        foreach (int n in candles)
        {
            scene.ClickIn(candelabrum, "m_candle" + n, settle: false);
        }
    }

    /// <summary>
    /// Index 0 of the result is node number 1, so [true, false, false, true, false, false] means
    /// that flames 1 and 4 burn.
    /// </summary>
    private static bool[] Flames(Node root, string prefix) =>
        Enumerable.Range(1, 6).Select(n => root.FindDeep(prefix + n)!.ActiveSelf).ToArray();

    /// <summary>
    /// Reaches the six flags by adding 0 to 5 to FireCandle1, which needs them to stay consecutive
    /// and in candle order in the enum.
    /// </summary>
    private static bool[] CandleFlags(Nadia2Scene scene) => Enumerable.Range(0, 6).Select(i => scene.Has(F.FireCandle1 + i)).ToArray();

    [Fact]
    public void The_scalpel_is_taken_from_the_hearth_and_the_tutu_flower_opens_the_box_on_the_steel()
    {
        using var scene = new Nadia2Scene(held: [SteelBox.TutuFlower, 1050046]);
        var firePlace = scene.Open("FirePlace");
        scene.ClickIn(firePlace, "m_scalpel");
        Assert.True(scene.Has(F.GetScalpel));
        Assert.True(scene.Backpack.CheckHasBackpackItem(FirePlace.Scalpel));
        Assert.False(scene.ShownIn(firePlace, "m_scalpel"));
        Assert.False(scene.StageNode("m_knifeImg").ActiveSelf);

        scene.ClickIn(firePlace, "m_box");
        var box = firePlace.GetComponent<FirePlace>()!.SteelBox.Instance!;
        // The close-up hangs under the stage's item detail mount and not under the fireplace, so a
        // search below the fireplace would not find it.
        Assert.Same(scene.Stage.ItemDetailMount, box.Parent);

        // Another item does not open it.
        scene.Select(1050046);
        scene.ClickIn(box, "m_boxClose");
        Assert.False(scene.Has(F.SteelBoxOpened));

        scene.Select(SteelBox.TutuFlower);
        scene.ClickIn(box, "m_boxClose");
        Assert.True(scene.Has(F.SteelBoxOpened));
        Assert.False(scene.Backpack.CheckHasBackpackItem(SteelBox.TutuFlower));
        Assert.True(scene.ShownIn(box, "m_boxWithSteel"));
        // The fireplace's small box shows exactly one of three pictures: closed, open with the
        // steel, open and empty. The tuple lists them in that order, so a picture left on by
        // mistake fails too.
        Assert.Equal((false, true, false), (scene.In(firePlace, "m_boxClose").ActiveSelf, scene.In(firePlace, "m_boxOpen").ActiveSelf, scene.In(firePlace, "m_boxOpenEmpty").ActiveSelf));

        scene.ClickIn(box, "m_steelBtn");
        Assert.True(scene.Has(F.GetSteel));
        Assert.True(scene.Backpack.CheckHasBackpackItem(SteelBox.Steel));
        Assert.True(scene.ShownIn(box, "m_steelBoxEmpty"));
        Assert.False(scene.ShownIn(box, "m_boxWithSteel"));
        Assert.Equal((false, false, true), (scene.In(firePlace, "m_boxClose").ActiveSelf, scene.In(firePlace, "m_boxOpen").ActiveSelf, scene.In(firePlace, "m_boxOpenEmpty").ActiveSelf));

        scene.Back();
        Assert.True(firePlace.ActiveInHierarchy);
        scene.Back();
        Assert.False(scene.BackShown);
    }

    /// <summary>
    /// Lights count from 0 and candles from 1, so light k belongs to candle k + 1: lights 0, 3, 5
    /// want candles 1, 4, 6. The second and third rows press them in another order, and the last
    /// gives the lights unsorted; neither may matter.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 3, 5 }, new[] { 1, 4, 6 })]
    [InlineData(new[] { 0, 3, 5 }, new[] { 6, 1, 4 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 4, 2 })]
    [InlineData(new[] { 4, 5, 0 }, new[] { 5, 6, 1 })]
    public void Lighting_the_candles_of_the_lights_outside_lights_all_six_and_brings_the_noss(int[] lights, int[] candles)
    {
        using var scene = new Nadia2Scene(held: [SteelBox.Steel], lights: lights);
        var (firePlace, candelabrum) = OpenCandles(scene);

        // Without the steel a candle takes no light and is not counted.
        Light(scene, candelabrum, candles[0]);
        Assert.Equal(0, candelabrum.GetComponent<Candelabrum>()!.LightCandleAcc);

        scene.Select(SteelBox.Steel);
        Light(scene, candelabrum, candles[0], candles[1]);
        // Two right candles are not yet enough, though the first already has its flag and the
        // steel is still held.
        Assert.False(scene.Has(F.AllCandleLights));
        Assert.True(scene.Has(F.FireCandle1 + (candles[0] - 1)));
        Assert.True(scene.Backpack.CheckHasBackpackItem(SteelBox.Steel));
        Light(scene, candelabrum, candles[2]);
        Assert.True(scene.Has(F.AllCandleLights));

        // The steel has nothing more to light: it goes with the last candle.
        Assert.False(scene.Backpack.CheckHasBackpackItem(SteelBox.Steel));
        Assert.All(Flames(candelabrum, "m_fire"), Assert.True);
        Assert.All(CandleFlags(scene), Assert.True);
        Assert.True(scene.ShownIn(candelabrum, "m_firePlaceLine"));
        // Every right candle took its number out of the list, so a solved puzzle leaves it empty.
        Assert.Empty(scene.Flags.Lights);
        Assert.All(Flames(firePlace, "m_firePlaceFire"), Assert.True);
        Assert.True(scene.In(firePlace, "m_silk").ActiveSelf);
        Assert.True(scene.StageNode("m_nuosiImg").ActiveSelf);
        // The search starts at m_middleStage because the candelabrum's flames use the same m_fire
        // names.
        Assert.All(Flames(scene.Stage.Node.FindDeep("m_middleStage")!, "m_fire"), Assert.True);
    }

    [Fact]
    public void A_wrong_three_puts_all_out_but_the_numbers_it_matched_stay_taken()
    {
        using var scene = new Nadia2Scene(held: [SteelBox.Steel], lights: [0, 3, 5]);
        var (firePlace, candelabrum) = OpenCandles(scene);
        scene.Select(SteelBox.Steel);
        Light(scene, candelabrum, 1, 2);
        Assert.Equal([true, true, false, false, false, false], Flames(firePlace, "m_firePlaceFire"));
        // The third press settles the round. Candle 1 matched light 0, but candles 2 and 3 stand
        // for lights 1 and 2, which are not wanted, so all go out and [3, 5] remains.
        Light(scene, candelabrum, 3);
        Assert.All(Flames(candelabrum, "m_fire"), Assert.False);
        Assert.All(CandleFlags(scene), Assert.False);
        Assert.All(Flames(firePlace, "m_firePlaceFire"), Assert.False);
        Assert.Equal([3, 5], scene.Flags.Lights);
        Assert.False(scene.Has(F.AllCandleLights));
        Assert.True(scene.Backpack.CheckHasBackpackItem(SteelBox.Steel));

        // A lit candle pressed again counts as well; 4 and 6 take the rest.
        Light(scene, candelabrum, 4, 4, 6);
        Assert.True(scene.Has(F.AllCandleLights));
    }

    [Fact]
    public void Candles_lit_before_a_restart_still_burn_and_still_count()
    {
        using var scene = new Nadia2Scene(held: [SteelBox.Steel], lights: [0, 3, 5]);
        var (_, candelabrum) = OpenCandles(scene);
        scene.Select(SteelBox.Steel);
        Light(scene, candelabrum, 1, 4);
        scene.Restart();
        (_, candelabrum) = OpenCandles(scene);
        // The two flames and the one light left must come from the save. Candle 6 alone then
        // finishes the puzzle, which shows that the earlier presses still count.
        Assert.Equal([true, false, false, true, false, false], Flames(candelabrum, "m_fire"));
        Assert.Equal([5], scene.Flags.Lights);
        scene.Select(SteelBox.Steel);
        Light(scene, candelabrum, 6);
        Assert.True(scene.Has(F.AllCandleLights));
    }

    [Fact]
    public void The_empty_bottle_takes_up_the_noss_line_once_and_not_while_a_noss_bottle_is_held()
    {
        // Starts with the puzzle already solved, every candle flag set and both bottles held, so
        // the noss line can be tried without lighting anything.
        using var scene = new Nadia2Scene([F.AllCandleLights, .. Enumerable.Range(0, 6).Select(i => F.FireCandle1 + i)], held: [NossBottle.EmptyBottle, NossBottle.Id]);
        var (firePlace, candelabrum) = OpenCandles(scene);
        Assert.All(Flames(candelabrum, "m_fire"), Assert.True);
        scene.Select(NossBottle.EmptyBottle);
        scene.ClickIn(candelabrum, "m_firePlaceLine");
        Assert.Equal(NossBottle.AlreadyHeldTip, scene.Game.AutoHideText);
        Assert.False(scene.Has(F.GotNoss));

        scene.Select(NossBottle.Id);
        scene.Backpack.UsePackbackItem(NossBottle.Id);
        // Using up the full bottle moved the selection to it, so the empty one must be selected
        // again before it can take the noss.
        scene.Select(NossBottle.EmptyBottle);
        // The position is noted before the click, because the filled bottle must replace the empty
        // one in the same slot and not be added at the end.
        var slot = scene.Backpack.GetBackpackItemDatas().IndexOf(NossBottle.EmptyBottle);
        scene.ClickIn(candelabrum, "m_firePlaceLine");
        Assert.True(scene.Has(F.GotNoss));
        Assert.Equal(NossBottle.Id, scene.Backpack.GetBackpackItemDatas()[slot]);
        Assert.False(scene.Backpack.CheckHasBackpackItem(NossBottle.EmptyBottle));
        Assert.False(scene.ShownIn(candelabrum, "m_firePlaceLine"));
        Assert.False(scene.In(firePlace, "m_silk").ActiveSelf);
        Assert.False(scene.StageNode("m_nuosiImg").ActiveSelf);
    }
}
