using Quillmoor.Persistence;

namespace Quillmoor.Chapter2;

/// <summary>The fireplace: its symbol box, the coin's groove once the box opens, the gemstone, the tongs.</summary>
public sealed class FirePlacePage : NadiaPage
{
    protected override IEnumerable<NadiaNodeRule> Rules => NadiaPageRules.FirePlace;

    public override void Refresh()
    {
        base.Refresh();
        Item?.JudgeFirePlaceState(false);
    }

    protected override void OnShown() => Puzzles?.FirePlace(true, Has(PlayDataNadia.UnlockFirePlaceBox));

    protected override void OnHidden() => Puzzles?.FirePlace(false, Has(PlayDataNadia.UnlockFirePlaceBox));
}
