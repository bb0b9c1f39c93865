/*
 * Plays the puppet popup through Nadia2Scene, checking the saved flags, the backpack's order and
 * the nodes shown in the popup and the room. Three tests follow the chip: a full merge, a press
 * that must not start one, and a merge cut short by closing the popup. The last test opens the
 * rules book and goes back twice.
 */
using Quillmoor.Chapter3;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The puppet: its chip merges into the held memory card at the end of the merge; its rules book is a view.</summary>
public sealed class PuppetTests
{
    /// <summary>
    /// Seconds from the press until the chip counts as merged; the tests wait a little less or more
    /// than this.
    /// </summary>
    private const float MergeLength = 1.6f;

    [Fact]
    public void The_chip_merges_into_the_held_card_in_its_own_slot_once_the_animation_ends()
    {
        using var scene = new Nadia2Scene(held: [1050046, Puppet.MemoryCard, 1050037]);
        var puppet = scene.Open("Puppet");
        Assert.True(scene.StageNode("m_chipImg").ActiveSelf);

        // Held is enough: the card need not be selected.
        scene.ClickIn(puppet, "m_puppetChip", settle: false);
        Assert.True(scene.ShownIn(puppet, "m_card") && scene.ShownIn(puppet, "m_cardSuit"));
        // While the card and its suit are on show the merge is still running, and the flag is only
        // set at its end.
        Assert.False(scene.Has(F.GetChip));

        // A second press in the middle of it changes nothing.
        scene.Game.Seconds(0.5f);
        scene.ClickIn(puppet, "m_puppetChip", settle: false);
        // About 0.5 + 1.4 = 1.9 seconds have then passed since the first press, beyond the 1.6 of
        // one merge. Had the second press started the merge afresh, it would end near 2.1 and the
        // next checks would fail.
        scene.Game.Seconds(MergeLength - 0.2f);
        Assert.True(scene.Has(F.GetChip));
        // The merged card stands in the middle, where the plain one was, so the item is replaced
        // in place and not removed and added at the end.
        Assert.Equal([1050046, Puppet.MemoryCardWithChip, 1050037], scene.Backpack.GetBackpackItemDatas());
        Assert.False(scene.ShownIn(puppet, "m_puppetChip"));
        Assert.False(scene.ShownIn(puppet, "m_card") || scene.ShownIn(puppet, "m_cardSuit"));
        Assert.False(scene.StageNode("m_chipImg").ActiveSelf);

        scene.Restart();
        puppet = scene.Open("Puppet");
        Assert.False(scene.ShownIn(puppet, "m_puppetChip"));
        Assert.False(scene.StageNode("m_chipImg").ActiveSelf);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { Puppet.MemoryCard, Puppet.MemoryCardWithChip })]
    public void Without_the_plain_card_or_with_the_merged_one_the_chip_only_clicks(int[] held)
    {
        using var scene = new Nadia2Scene(held: held);
        var puppet = scene.Open("Puppet");
        scene.ClickIn(puppet, "m_puppetChip");
        // Waits past a whole merge, so one started by mistake would have changed the flag and the
        // backpack before the checks.
        scene.Game.Seconds(MergeLength + 0.2f);
        Assert.False(scene.Has(F.GetChip));
        Assert.False(scene.ShownIn(puppet, "m_card"));
        Assert.True(scene.ShownIn(puppet, "m_puppetChip"));
        Assert.Equal(held, scene.Backpack.GetBackpackItemDatas());
    }

    [Fact]
    public void Closed_in_the_middle_of_the_merge_the_card_still_gets_its_chip()
    {
        using var scene = new Nadia2Scene(held: [Puppet.MemoryCard]);
        var puppet = scene.Open("Puppet");
        scene.ClickIn(puppet, "m_puppetChip", settle: false);
        scene.Game.Seconds(0.3f);
        // Only about 0.3 of the 1.6 seconds have run, so it is the closing that has to finish the
        // merge; otherwise the flag would still be unset here.
        scene.Back();
        Assert.True(scene.Has(F.GetChip));
        Assert.Equal([Puppet.MemoryCardWithChip], scene.Backpack.GetBackpackItemDatas());
        puppet = scene.Open("Puppet");
        Assert.False(scene.ShownIn(puppet, "m_puppetChip") || scene.ShownIn(puppet, "m_card"));
    }

    [Fact]
    public void The_rules_book_opens_behind_a_fade_and_back_walks_book_then_puppet()
    {
        using var scene = new Nadia2Scene();
        var puppet = scene.Open("Puppet");
        scene.ClickIn(puppet, "m_rulesBookBtn");
        var book = puppet.GetComponent<Puppet>()!.RulesBook.Instance!;
        Assert.True(book.ActiveInHierarchy);
        // The book hangs under the stage's detail mount, not under the puppet, so its own
        // ActiveSelf tells whether it was closed.
        Assert.Same(scene.Stage.ItemDetailMount, book.Parent);
        scene.Back();
        // The first Back closes only the book; the Back button stays because the puppet is still
        // open.
        Assert.True(puppet.ActiveInHierarchy && !book.ActiveSelf && scene.BackShown);
        scene.Back();
        Assert.False(puppet.ActiveSelf || scene.BackShown);
    }
}
