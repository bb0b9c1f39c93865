/*
 * Plays the clock by clicks: the screws come out in either order with the screwdriver selected,
 * and the second one uses it up and opens the case. Other tests rebuild the clock from saved flags
 * and open the sheet's close-up. Flags and backpack change on the press itself, while the open
 * case appears only once the scene has settled.
 */
using Quillmoor.Chapter3;
using Quillmoor.Config;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The clock: two screws out with the screwdriver, the second one using it up and opening the case.</summary>
public sealed class ClockTests
{
    /// <summary>
    /// Both orders are run, so neither screw is special: whichever comes second opens the case.
    /// </summary>
    [Theory]
    [InlineData("m_clockScrew1Btn", "m_clockScrew2Btn", F.Screw1Opened)]
    [InlineData("m_clockScrew2Btn", "m_clockScrew1Btn", F.Screw2Opened)]
    public void The_first_screw_keeps_the_screwdriver_and_the_second_uses_it_up_and_opens_the_case(string first, string second, F firstFlag)
    {
        using var scene = new Nadia2Scene(held: [Clock.Screwdriver, 1050046]);
        var clock = scene.Open("Clock");

        // Without the screwdriver selected a screw stays in.
        scene.ClickIn(clock, first);
        // The first press is made with nothing selected, the next with a wrong item.
        Assert.True(scene.ShownIn(clock, first));
        scene.Select(1050046);
        scene.ClickIn(clock, first);
        Assert.False(scene.Has(firstFlag));

        scene.Select(Clock.Screwdriver);
        scene.ClickIn(clock, first);
        Assert.True(scene.Has(firstFlag));
        Assert.False(scene.ShownIn(clock, first));
        Assert.True(scene.Backpack.CheckHasBackpackItem(Clock.Screwdriver));
        Assert.False(scene.ShownIn(clock, "m_clockOpen"));

        scene.Select(Clock.Screwdriver);
        // Not settling here exposes the state between: both flags are set and the screwdriver is
        // gone, but the case is still shut.
        scene.ClickIn(clock, second, settle: false);
        Assert.True(scene.Has(F.Screw1Opened) && scene.Has(F.Screw2Opened));
        Assert.False(scene.Backpack.CheckHasBackpackItem(Clock.Screwdriver));
        Assert.False(scene.ShownIn(clock, "m_clockOpen"));
        scene.Game.Settle();
        Assert.True(scene.ShownIn(clock, "m_clockOpen"));
    }

    /// <summary>
    /// One flag hides only its own screw; the case shows open only when both are set.
    /// </summary>
    [Theory]
    [InlineData(new F[0], true, true, false)]
    [InlineData(new[] { F.Screw1Opened }, false, true, false)]
    [InlineData(new[] { F.Screw2Opened }, true, false, false)]
    [InlineData(new[] { F.Screw1Opened, F.Screw2Opened }, false, false, true)]
    public void Reopened_from_the_save_the_clock_shows_its_screws_and_case(F[] flags, bool screw1, bool screw2, bool open)
    {
        using var scene = new Nadia2Scene(flags);
        var clock = scene.Open("Clock");
        Assert.Equal(screw1, scene.ShownIn(clock, "m_clockScrew1Btn"));
        Assert.Equal(screw2, scene.ShownIn(clock, "m_clockScrew2Btn"));
        Assert.Equal(open, scene.ShownIn(clock, "m_clockOpen"));
    }

    [Fact]
    public void The_sheet_opens_its_close_up_and_says_its_line()
    {
        using var scene = new Nadia2Scene();
        var clock = scene.Open("Clock");
        scene.ClickIn(clock, "m_sheet");
        var sheet = clock.GetComponent<Clock>()!.Sheet.Instance!;
        Assert.True(sheet.ActiveInHierarchy);
        // The expected text is looked up by its id, so rewording the line does not break the test.
        Assert.Equal(DialogCfgManager.Instance.GetConfigByID(StageLines.SelfTestSheet)!.Content, scene.Game.AutoHideText);
        // The first Back leaves the sheet, the second the clock.
        scene.Back();
        scene.Back();
        Assert.False(clock.ActiveSelf);
    }
}
