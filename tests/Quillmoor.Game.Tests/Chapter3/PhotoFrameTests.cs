/*
 * Plays the frame through clicks on a fresh scene per test, then reads the result from the saved
 * flags, the backpack and the visibility of the frame's nodes. Place puts one photo into its
 * matching opening, and Changed reports which of the two looks the frame has while asserting that
 * its parts agree. Two tests also restart the scene and reopen the frame, because a node fetched
 * before the restart belongs to the old stage.
 */
using Quillmoor.Chapter3;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The photo frame, played by input on the real main scene: three photos, the change to oil paintings, the card.</summary>
public sealed class PhotoFrameTests
{
    private const int Shovel = 1050046;
    /// <summary>
    /// Runs parallel to Openings: photo n and its opening both sit at index n - 1, so reordering
    /// one array alone would pair photos with the wrong openings.
    /// </summary>
    private static readonly int[] Photos = [PhotoFrame.Photo1, PhotoFrame.Photo2, PhotoFrame.Photo3];
    private static readonly string[] Openings = ["m_photoFrameLeftBG", "m_photoFrameMiddleBG", "m_photoFrameRightBG"];

    private static void Place(Nadia2Scene scene, Node frame, int photo)
    {
        scene.Select(Photos[photo - 1]);
        scene.ClickIn(frame, Openings[photo - 1]);
    }

    /// <summary>Whether the frame shows its oil paintings and the hand, checked in every picture that says so.</summary>
    private static bool Changed(Nadia2Scene scene, Node frame)
    {
        // The hand decides the answer and the loop holds the other nodes to it, so a half-changed
        // frame fails here instead of returning either value.
        bool changed = scene.ShownIn(frame, "m_hand");
        for (int n = 1; n <= 3; n++)
        {
            Assert.Equal(changed, scene.ShownIn(frame, "m_photoFrame" + n + "Oil"));
            Assert.Equal(!changed, scene.ShownIn(frame, "m_photo" + n + "Left"));
            var tint = scene.In(frame, Openings[n - 1]).GetComponent<Image>()!.Color;
            Assert.Equal(changed ? PhotoFrame.ChangedBackground : Color4.White, tint);
        }

        // Checked only after the change, since before it the visibility of these nodes depends on
        // which photos have been placed.
        if (changed)
        {
            Assert.All(new[] { 1, 2, 3 }, n => Assert.False(scene.ShownIn(frame, "m_photo" + n)));
        }

        return changed;
    }

    /// <summary>
    /// In 1, 3, 2 the last photo is 2, so PhotoChanged is set by that placement; 2, 1, 3 ends on 3
    /// and leaves the flag unset until the middle is pressed again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3, 2 }, true)]
    [InlineData(new[] { 3, 1, 2 }, true)]
    [InlineData(new[] { 2, 1, 3 }, false)]
    [InlineData(new[] { 1, 2, 3 }, false)]
    public void The_pictures_change_when_photo_two_goes_in_last_or_else_at_the_next_press_on_the_middle(int[] order, bool atOnce)
    {
        using var scene = new Nadia2Scene(held: [.. Photos, Shovel]);
        var frame = scene.Open("PhotoFrame");
        Assert.False(Changed(scene, frame));
        foreach (int photo in order)
        {
            Assert.False(Changed(scene, frame));
            Place(scene, frame, photo);
            // Relies on the three UsePhoto flags having consecutive values: photo 3 checks
            // UsePhoto1 + 2.
            Assert.True(scene.Has(F.UsePhoto1 + (photo - 1)));
            Assert.False(scene.Backpack.CheckHasBackpackItem(Photos[photo - 1]));
            // Skipped once the placement has triggered the change, because the paintings then hide
            // the placed photos.
            if (!scene.Has(F.PhotoChanged))
            {
                Assert.True(scene.ShownIn(frame, "m_photo" + photo));
            }
        }

        Assert.Equal(atOnce, scene.Has(F.PhotoChanged));
        Assert.Equal(atOnce, Changed(scene, frame));
        if (!atOnce)
        {
            // With any item, or none, the middle now turns them.
            scene.Select(Shovel);
            scene.ClickIn(frame, "m_photoFrameMiddleBG");
            Assert.True(scene.Has(F.PhotoChanged));
            Assert.True(Changed(scene, frame));
        }

        Assert.Equal("三张照片连成了一幅油画，画里伸出一只黑色的手。", scene.Game.AutoHideText);

        // Changed for good: the frame opens on the paintings after a restart.
        scene.Restart();
        frame = scene.Open("PhotoFrame");
        Assert.True(Changed(scene, frame));
    }

    [Fact]
    public void A_photo_goes_only_into_its_own_opening_and_the_middle_does_not_turn_with_two_photos()
    {
        using var scene = new Nadia2Scene(held: [.. Photos]);
        var frame = scene.Open("PhotoFrame");
        scene.Select(PhotoFrame.Photo1);
        // Photo 1 stays in hand for both presses, so each wrong opening must refuse it without
        // using it up.
        scene.ClickIn(frame, "m_photoFrameRightBG");
        scene.ClickIn(frame, "m_photoFrameMiddleBG");
        Assert.False(scene.Has(F.UsePhoto1) || scene.Has(F.UsePhoto2) || scene.Has(F.UsePhoto3));
        Assert.True(scene.Backpack.CheckHasBackpackItem(PhotoFrame.Photo1));

        Place(scene, frame, 1);
        Place(scene, frame, 2);
        Assert.False(Changed(scene, frame));
        scene.ClickIn(frame, "m_photoFrameMiddleBG");
        Assert.False(scene.Has(F.PhotoChanged));
        Place(scene, frame, 3);
        // Photo 3 completes the set but shows its own message, and all three photos stay visible.
        Assert.Equal("第三张照片里，湖边只剩下一棵树，树下空无一人。", scene.Game.AutoHideText);
        Assert.Equal([true, true, true], new[] { 1, 2, 3 }.Select(n => scene.ShownIn(frame, "m_photo" + n)));
    }

    [Fact]
    public void The_memory_card_is_taken_once_from_under_the_frame()
    {
        using var scene = new Nadia2Scene();
        var frame = scene.Open("PhotoFrame");
        scene.ClickIn(frame, "m_chip");
        Assert.True(scene.Has(F.GetMemoryCard));
        Assert.True(scene.Backpack.CheckHasBackpackItem(PhotoFrame.MemoryCard));
        Assert.False(scene.ShownIn(frame, "m_chip"));
        scene.Restart();
        frame = scene.Open("PhotoFrame");
        Assert.False(scene.ShownIn(frame, "m_chip"));
    }
}
