/*
 * Drives the corner cabinet popup through clicks and checks what is visible afterwards. One test
 * uses the Nadia2Scene harness to follow the drawer opening, closing, surviving a back press and
 * being reset by a restart. The other starts TestGame directly from a save, walks to the cabinet
 * by button names, and checks the telephone's and bracelet's lines against the dialogue
 * configuration. Within each test the steps build on one another, so their order matters.
 */
using Quillmoor.Chapter3;
using Quillmoor.Config;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Persistence;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The corner cabinet: the telephone's line, the drawer that slides out and back, the bracelet's close-up.</summary>
public sealed class CornerCabinetTests
{
    /// <summary>
    /// The expected text is looked up by id in the dialogue configuration, so a reworded line does
    /// not break the test; an unknown id fails it.
    /// </summary>
    private static string Line(int id) => DialogCfgManager.Instance.GetConfigByID(id)!.Content;

    [Fact]
    public void The_drawer_slides_out_on_the_bracelet_and_back_in_and_starts_shut_in_a_new_process()
    {
        using var scene = new Nadia2Scene();
        var cabinet = scene.Open("CornerCabinet");
        var drawer = scene.In(cabinet, "m_cabinetDrawer");
        Assert.False(drawer.ActiveSelf);

        // With settle off, the drawer is checked straight after the click, before the slide is
        // given time to run. Half a second later its vertical scale must be 1 to three decimals.
        scene.ClickIn(cabinet, "m_openCabinetDrawerBtn", settle: false);
        Assert.True(drawer.ActiveSelf);
        scene.Game.Seconds(0.5f);
        Assert.Equal(1f, drawer.Rect.LocalScale.Y, 3);
        Assert.True(scene.ShownIn(cabinet, "m_cabinetBracelet"));

        scene.ClickIn(cabinet, "m_closeDrawerBtn", settle: false);
        scene.Game.Seconds(0.5f);
        Assert.False(drawer.ActiveSelf);

        // Left open, it stays open while the popup lives; a restart builds the cabinet anew.
        scene.ClickIn(cabinet, "m_openCabinetDrawerBtn");
        scene.Back();
        cabinet = scene.Open("CornerCabinet");
        Assert.True(scene.In(cabinet, "m_cabinetDrawer").ActiveSelf);
        scene.Restart();
        cabinet = scene.Open("CornerCabinet");
        Assert.False(scene.In(cabinet, "m_cabinetDrawer").ActiveSelf);
    }

    [Fact]
    public void The_telephone_says_its_line_and_the_bracelet_opens_its_close_up_with_its_own()
    {
        // With the pictures loaded, so the drawer front's hit area leaves the bracelet above it free.
        using var game = TestGame.Start(Nadia2Scene.Save([PlayDataNadia2State.EntryRoom], [], []), pictures: true);
        game.Ui.ShowUIPassageWay(true);
        game.Settle();
        game.Click(UIManager.BtnNadiaSecondRoom);
        game.Click("m_rightBtn");
        game.Click("m_cornerCabinetBtn");
        var cabinet = game.Node("CornerCabinet");
        game.Click("CornerCabinet/m_phoneBtn");
        Assert.Equal(Line(StageLines.Telephone), game.AutoHideText);

        game.Click("CornerCabinet/m_openCabinetDrawerBtn");
        game.Seconds(0.5f);
        game.Click("CornerCabinet/m_cabinetDrawer/m_cabinetBracelet");
        // The close-up is read from the cabinet's component only after the click that opens it.
        var bracelet = cabinet.GetComponent<CornerCabinet>()!.Bracelet.Instance!;
        Assert.True(bracelet.ActiveInHierarchy);
        Assert.Equal(Line(StageLines.Bracelet), game.AutoHideText);
        // The first back press hides only the bracelet and leaves the cabinet up; the second
        // closes the cabinet, and the back button goes with it.
        game.Click("BtnDetailBack");
        Assert.True(cabinet.ActiveInHierarchy && !bracelet.ActiveSelf);
        game.Click("BtnDetailBack");
        Assert.False(game.Shown("BtnDetailBack"));
    }
}
