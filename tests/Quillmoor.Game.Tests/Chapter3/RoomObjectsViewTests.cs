/*
 * Checks the room nodes behind the popups against progress, reading each node's own active state
 * through AssertShown. One test starts from sets of saved flags and looks at every listed node,
 * both those that must be gone and those that must remain. The other makes the same kind of
 * changes by clicks in one running scene and looks at the room straight after each, before the
 * popup is closed.
 */
using Quillmoor.Chapter3;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>
/// What the rooms draw of the things taken or changed in their popups: the tutu's flower, the peephole's eye,
/// the screwdriver behind the glass, the hall's frames and the window's lock, from a restored save and at once in play.
/// </summary>
public sealed class RoomObjectsViewTests
{
    /// <summary>
    /// The message carries the node's name because the callers loop over many nodes, and a bare
    /// true or false would not tell which one failed.
    /// </summary>
    private static void AssertShown(Nadia2Scene scene, string name, bool shown) =>
        Assert.True(scene.StageNode(name).ActiveSelf == shown, $"{name} should be {(shown ? "shown" : "hidden")}");

    /// <summary>
    /// The first string names the objects that must be hidden, all others being shown; the second
    /// names the frame pictures that must be shown, all others being hidden. EyeBallBroken alone
    /// keeps the peephole's eye, which goes only with EyeBallDisappear. With PhotoChanged the three
    /// photos give way to the three oil pictures, though their own flags are still set.
    /// </summary>
    [Theory]
    [InlineData(new F[0], "", "")]
    [InlineData(new[] { F.GetTutuFlower, F.EyeBallBroken }, "m_tutuFlowerImg", "")]
    [InlineData(new[] { F.EyeBallBroken, F.EyeBallDisappear, F.GetScrewdriver, F.UnlockGarden }, "m_peepholeImg m_screwdriverImg m_windowLockImg", "")]
    [InlineData(new[] { F.UsePhoto1, F.UsePhoto3 }, "", "m_framePhoto1 m_framePhoto3")]
    [InlineData(new[] { F.UsePhoto1, F.UsePhoto2, F.UsePhoto3, F.PhotoChanged }, "", "m_frameOil1 m_frameOil2 m_frameOil3")]
    public void A_restored_save_draws_the_rooms_as_they_were_left(F[] flags, string gone, string shownInFrames)
    {
        using var scene = new Nadia2Scene(flags);
        var goneSet = gone.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (string name in new[] { "m_tutuFlowerImg", "m_peepholeImg", "m_screwdriverImg", "m_windowLockImg" })
        {
            AssertShown(scene, name, !goneSet.Contains(name));
        }

        var framed = shownInFrames.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int n = 1; n <= 3; n++)
        {
            AssertShown(scene, "m_framePhoto" + n, framed.Contains("m_framePhoto" + n));
            AssertShown(scene, "m_frameOil" + n, framed.Contains("m_frameOil" + n));
        }
    }

    [Fact]
    public void Taking_or_changing_a_thing_in_its_popup_changes_the_room_behind_it_at_once()
    {
        using var scene = new Nadia2Scene(held: [StageItemUI.Scalpel, PhotoFrame.Photo1, PhotoFrame.Photo2, PhotoFrame.Photo3, NadiaSecondStageUI.PianoKey]);

        scene.ClickIn(scene.Open("Tutu"), "m_flowerBtn");
        AssertShown(scene, "m_tutuFlowerImg", false);
        scene.Back();

        var eye = scene.Open("CatEye");
        scene.Select(StageItemUI.Scalpel);
        scene.ClickIn(eye, "m_eyeBallBtn");
        // The scalpel's click leaves the eye in the room; it takes the second click to make it
        // disappear.
        AssertShown(scene, "m_peepholeImg", true);
        scene.ClickIn(eye, "m_eyeBallBtn");
        AssertShown(scene, "m_peepholeImg", false);
        scene.Back();

        var frame = scene.Open("PhotoFrame");
        scene.Select(PhotoFrame.Photo1);
        scene.ClickIn(frame, "m_photoFrameLeftBG");
        AssertShown(scene, "m_framePhoto1", true);
        scene.Select(PhotoFrame.Photo3);
        scene.ClickIn(frame, "m_photoFrameRightBG");
        scene.Select(PhotoFrame.Photo2);
        scene.ClickIn(frame, "m_photoFrameMiddleBG");
        // The photos go in as 1, 3, 2, and the third one placed swaps all the frames to oil at
        // once, including the photo seen in the left frame above.
        for (int n = 1; n <= 3; n++)
        {
            AssertShown(scene, "m_framePhoto" + n, false);
            AssertShown(scene, "m_frameOil" + n, true);
        }

        scene.Back();

        scene.ClickIn(scene.Open("DisplayCase"), "m_displayTool");
        AssertShown(scene, "m_screwdriverImg", false);
        scene.Back();

        // The window's lock stays until the piano's key opens it.
        scene.GoTo(StageType.RightRoom);
        // The piano key has been in the backpack from the start but is not selected yet, so this
        // click must leave the lock in place.
        scene.Click(scene.StageNode(StageEntries.WindowButton).Path);
        AssertShown(scene, "m_windowLockImg", true);
        scene.Select(NadiaSecondStageUI.PianoKey);
        scene.Click(scene.StageNode(StageEntries.WindowButton).Path);
        AssertShown(scene, "m_windowLockImg", false);
    }
}
