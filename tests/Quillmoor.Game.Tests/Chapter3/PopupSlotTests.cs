/*
 * Drives PopupSlot.Open on a bare game, with one ProbeStage as the owner of the popup and the same
 * type as the controller put on it. The first test opens one slot twice and reads the probe's
 * counters to tell building from showing again. The second asks twice for a path that yields no
 * template and checks the log, the slot and the mount.
 */
using Quillmoor.Chapter3;
using Quillmoor.Game.Tests.Harness;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The popup slot: built once from its template under its mount with its controller, then reused; a missing template tried again.</summary>
public sealed class PopupSlotTests
{
    [Fact]
    public void A_popup_is_built_once_with_its_controller_and_shown_again_with_what_it_held()
    {
        using var game = TestGame.Bare();
        var mount = game.Engine.Scene.CreateNode("Mount");
        var owner = mount.AddComponent<ProbeStage>();
        var slot = new PopupSlot();
        var node = slot.Open(owner, Closet.ClosetPaperPath, mount, "Paper", typeof(ProbeStage), "missing: ");
        Assert.NotNull(node);
        Assert.Same(mount, node.Parent);
        Assert.Equal("Paper", node.Name);
        var probe = node.GetComponent<ProbeStage>()!;
        Assert.Equal((1, 1), (probe.Elements, probe.Data));

        node.SetActive(false);
        Assert.Same(node, slot.Open(owner, Closet.ClosetPaperPath, mount, "Paper", typeof(ProbeStage), "missing: "));
        Assert.True(node.ActiveSelf);
        Assert.Single(mount.Children);
        // The second Open ran GetStageData again (1 to 2) but not GetElementsUI (still 1), so
        // bindings made at building are kept while the data is refreshed.
        Assert.Equal((1, 2), (probe.Elements, probe.Data));
    }

    [Fact]
    public void A_missing_template_is_logged_with_its_path_and_leaves_the_slot_empty_for_the_next_try()
    {
        using var game = TestGame.Bare();
        game.Log.Allow("missing: ");
        var mount = game.Engine.Scene.CreateNode("Mount");
        var owner = mount.AddComponent<ProbeStage>();
        var slot = new PopupSlot();
        Assert.Null(slot.Open(owner, "Main/Nadia2/Panorama/Room9/Nothing", mount, null, null, "missing: "));
        Assert.Null(slot.Open(owner, "Main/Nadia2/Panorama/Room9/Nothing", mount, null, null, "missing: "));
        Assert.Null(slot.Instance);
        Assert.Empty(mount.Children);
        // Two equal entries show that a failure is not remembered: each call looks for the
        // template again and logs the prefix joined to the path.
        Assert.Equal(["missing: Main/Nadia2/Panorama/Room9/Nothing", "missing: Main/Nadia2/Panorama/Room9/Nothing"], game.Log.Errors);
    }
}
