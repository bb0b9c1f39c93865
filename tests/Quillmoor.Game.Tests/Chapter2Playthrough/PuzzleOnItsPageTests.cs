using Quillmoor.Game.Tests.Chapter2;
using Quillmoor.Puzzles;

namespace Quillmoor.Game.Tests.Chapter2Playthrough;

/// <summary>A puzzle built into its page sits where the page's picture draws it, and shows what a player needs to solve it.</summary>
public sealed class PuzzleOnItsPageTests
{
    [Fact]
    public void The_cabinet_dial_turns_about_the_centre_of_the_brass_plate_its_page_draws()
    {
        using var scene = new NadiaScene([PlayDataNadia.UseAdenFlower]);
        scene.Click("BtnShowCabinetDetail_NadiaItem");
        scene.Click("BtnShowCabinetSwitch_NadiaItem");
        var pivot = scene.Node(CabinetSwitch.strPointerName).Rect.WorldPosition;

        // The page as its template builds it, before the room puts the dial in the slot it leaves for it.
        var page = scene.Game.Instantiate("Main/Rooms/Nadia/Pages/CabinetDetail");
        page.SetActive(true);
        var slot = page.FindDeep("CabinetSwitch")!;
        scene.Frames();
        Assert.Equal(slot.Rect.WorldBounds.Center, pivot);
        Assert.Equal(PlaythroughScripts.DialPivot, pivot);
    }

    [Fact]
    public void The_cabinet_dial_has_the_order_it_opens_to_engraved_on_its_plate_whatever_the_layout()
    {
        using var scene = new NadiaScene([PlayDataNadia.UseAdenFlower]);
        scene.Click("BtnShowCabinetDetail_NadiaItem");
        scene.Click("BtnShowCabinetSwitch_NadiaItem");
        var dial = scene.Room.cabinetSwitch!;
        var engraved = scene.Node("SymbolOrder").Children.Select(c => c.GetComponent<Platform.Widgets.Image>()!.Picture).ToList();
        var opensTo = CabinetSwitch.iCorrect.ToString(System.Globalization.CultureInfo.InvariantCulture).Select(c => dial.sps[c - '0']).ToList();
        Assert.Equal(opensTo, engraved);
        Assert.True(scene.Shown("SymbolOrder"));
    }
}
