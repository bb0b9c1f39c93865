namespace Quillmoor.Chapter2;

/// <summary>The old TV: the card slot, its screens, its channel knobs and, once tuned with the card in, the recording.</summary>
public sealed class TVPage : NadiaPage
{
    protected override IEnumerable<NadiaNodeRule> Rules => NadiaPageRules.TV;

    public override void Refresh()
    {
        base.Refresh();
        Item?.JudgeTVState(true, null);
    }

    protected override void OnShown()
    {
        if (Item is { bFirstShowTV: true } item)
        {
            item.bFirstShowTV = false;
            item.ShowSlowDisplay(NadiaItemCtr.Words.A004);
        }
    }

    protected override void OnHidden() => Puzzles?.Tv(false, false);
}
