using Quillmoor.Game.Tests.Chapter2;
using Quillmoor.Puzzles;

namespace Quillmoor.Game.Tests.Chapter2Playthrough;

/// <summary>A puzzle built into its page turns where the page's own picture draws it.</summary>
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
}
