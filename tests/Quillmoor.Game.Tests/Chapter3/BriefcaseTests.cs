/*
 * Takes the photo out of the briefcase and checks that flag, backpack, close-up and room view
 * agree, both at once and after a restart.
 */
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The briefcase, played by input on the real main scene.</summary>
public sealed class BriefcaseTests
{
    [Fact]
    public void Photo_one_is_taken_from_the_lid_and_leaves_the_room_view_too()
    {
        using var scene = new Nadia2Scene();
        scene.GoTo(Quillmoor.Chapter3.StageType.MiddleRoom);
        Assert.True(scene.StageNode("m_boxPhoto").ActiveSelf);
        var box = scene.Open("Briefcase");
        scene.ClickIn(box, "m_boxPhoto");
        Assert.True(scene.Has(F.GetPhoto1));
        Assert.True(scene.Backpack.CheckHasBackpackItem(Quillmoor.Chapter3.Briefcase.Photo1));
        Assert.False(scene.ShownIn(box, "m_boxPhoto"));
        Assert.False(scene.StageNode("m_boxPhoto").ActiveSelf);

        // The close-up and the room each have their own m_boxPhoto, so both are checked again once
        // rebuilt from the save.
        scene.Restart();
        Assert.False(scene.StageNode("m_boxPhoto").ActiveSelf);
        box = scene.Open("Briefcase");
        Assert.False(scene.ShownIn(box, "m_boxPhoto"));
    }
}
