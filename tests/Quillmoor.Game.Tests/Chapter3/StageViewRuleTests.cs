/*
 * Checks which pictures of the rooms are switched on for a given set of saved flags. Each test
 * turns its booleans into flags with Flags, starts a Nadia2Scene from them and compares node after
 * node through AssertShown. Nothing is clicked, so what is seen comes from the stage reading its
 * flags as it shows. The last test also changes flags afterwards and shows the stage again, to
 * tell pictures that are recomputed from those that are only hidden.
 */
using Quillmoor.Persistence;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The room views drawn from the flags when the stage shows: each rule over every combination of its flags.</summary>
public sealed class StageViewRuleTests
{
    /// <summary>
    /// Keeps the flags whose switch is on: (true, GotNoss), (false, GetScalpel) gives just GotNoss.
    /// </summary>
    private static PlayDataNadia2State[] Flags(params (bool On, F Flag)[] bits) => bits.Where(b => b.On).Select(b => b.Flag).ToArray();

    /// <summary>
    /// Reads the node's own switch, not its visibility in the hierarchy, so a picture can be
    /// checked while its room is not the current one.
    /// </summary>
    private static void AssertShown(Nadia2Scene scene, string name, bool shown) =>
        Assert.True(scene.StageNode(name).ActiveSelf == shown, $"{name} should be {(shown ? "shown" : "hidden")}");

    /// <summary>
    /// All eight combinations of three booleans.
    /// </summary>
    public static TheoryData<bool, bool, bool> Three() => new()
    {
        { false, false, false }, { true, false, false }, { false, true, false }, { false, false, true },
        { true, true, false }, { true, false, true }, { false, true, true }, { true, true, true },
    };

    [Theory]
    [MemberData(nameof(Three))]
    public void Robot_screens_follow_the_noss_the_game_and_the_card(bool noss, bool played, bool card)
    {
        using var scene = new Nadia2Scene(Flags((noss, F.UsedNossForRobot), (played, F.PlayRobotGame), (card, F.HasUsedIDCard)));
        AssertShown(scene, "m_robotNossImg", noss);
        // Both screens follow one rule and differ only in the name before the suffix. With the
        // noss used and the game played but no card, Error is the one overlay on each; without the
        // noss there is none, and the plain screen stays.
        foreach (string screen in new[] { "m_robotScreenTop", "m_robotScreen" })
        {
            AssertShown(scene, screen + "Play", noss && !played);
            AssertShown(scene, screen + "Error", noss && played && !card);
            AssertShown(scene, screen + "Success", noss && played && card);
            AssertShown(scene, screen, true);
        }
    }

    [Theory]
    [MemberData(nameof(Three))]
    public void The_fireplace_shows_its_noss_while_all_candles_burn_until_it_is_taken_and_the_scalpel_until_taken(bool allLit, bool gotNoss, bool scalpel)
    {
        // Candles 2 and 5 are set in every row, so the flames must follow their own flags and
        // ignore AllCandleLights.
        using var scene = new Nadia2Scene(Flags((allLit, F.AllCandleLights), (gotNoss, F.GotNoss), (scalpel, F.GetScalpel), (true, F.FireCandle2), (true, F.FireCandle5)));
        AssertShown(scene, "m_nuosiImg", allLit && !gotNoss);
        AssertShown(scene, "m_knifeImg", !scalpel);
        for (int n = 1; n <= 6; n++)
        {
            AssertShown(scene, "m_fire" + n, n is 2 or 5);
        }
    }

    /// <summary>
    /// The noss outranks the seed and the seed outranks the shovel, so shovel and seed together
    /// show only m_bud. An empty name matches no picture, which means all must be hidden.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "")]
    [InlineData(true, false, false, "m_flowerBottom2")]
    [InlineData(false, true, false, "m_bud")]
    [InlineData(true, true, false, "m_bud")]
    [InlineData(false, false, true, "m_flowerWhole")]
    [InlineData(true, true, true, "m_flowerWhole")]
    public void The_flower_pot_shows_its_furthest_stage(bool shovel, bool seed, bool noss, string shown)
    {
        using var scene = new Nadia2Scene(Flags((shovel, F.UseShovel), (seed, F.UseSeed), (noss, F.UsedNossForFlower)));
        // No row names m_stem, so it has to stay hidden throughout.
        foreach (string stage in new[] { "m_flowerBottom2", "m_bud", "m_stem", "m_flowerWhole" })
        {
            AssertShown(scene, stage, stage == shown);
        }
    }

    public static TheoryData<bool, bool, bool, bool> Four()
    {
        var rows = new TheoryData<bool, bool, bool, bool>();
        // Counts through the 16 combinations with one bit per flag. Row 5 is binary 0101, so card
        // and seed are on and coin and video1 off; by the rules below that row shows no picture at
        // all.
        for (int i = 0; i < 16; i++)
        {
            rows.Add((i & 1) != 0, (i & 2) != 0, (i & 4) != 0, (i & 8) != 0);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Four))]
    public void The_television_shows_its_channel_or_its_programme(bool card, bool coin, bool seed, bool video1)
    {
        using var scene = new Nadia2Scene(Flags((card, F.UseMemoryCardForTV), (coin, F.UseDestinyCoin), (seed, F.HasGotSeed), (video1, F.PlayVideo1)));
        // The two channel pictures appear only while none of the three progress flags is set; any
        // one of them puts both away.
        bool none = !card && !coin && !seed;
        AssertShown(scene, "m_TVShowDefault", card && !coin && !seed);
        AssertShown(scene, "m_TVShowWithSeed", card && coin && !seed);
        AssertShown(scene, "m_TVShowWithoutSeed", card && coin && seed);
        AssertShown(scene, "m_TVShowFinish", card && coin && seed);
        AssertShown(scene, "m_TVShowVideo1", video1 && none);
        AssertShown(scene, "m_TVShowVideo2", !video1 && none);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void Taken_things_leave_the_rooms_and_nothing_brings_them_back(bool photo, bool shoe, bool chip)
    {
        using var scene = new Nadia2Scene(Flags((photo, F.GetPhoto1), (shoe, F.HideDanceShoe), (chip, F.GetChip)));
        AssertShown(scene, "m_boxPhoto", !photo);
        AssertShown(scene, "m_danceShoeImg", !shoe);
        AssertShown(scene, "m_chipImg", !chip);

        // The photo and the shoe are only ever hidden: clearing the flag and showing the stage again keeps them away.
        scene.Flags.RemoveRoomState(F.GetPhoto1);
        scene.Flags.RemoveRoomState(F.HideDanceShoe);
        scene.Flags.RemoveRoomState(F.GetChip);
        // Flags are read when the stage shows, so it has to be hidden and shown for the removals
        // to count.
        scene.Stage.Node.SetActive(false);
        scene.Stage.Node.SetActive(true);
        AssertShown(scene, "m_boxPhoto", !photo);
        AssertShown(scene, "m_danceShoeImg", !shoe);
        // The chip's picture is set both ways from its flag, so it returns once the flag is gone,
        // unlike the other two.
        AssertShown(scene, "m_chipImg", true);
    }
}
