using Quillmoor.Persistence;

namespace Quillmoor.Chapter2;

/// <summary>Nadia's trophy: the lock beneath it, then the gemstone's groove, then the shoe-cabinet key.</summary>
public sealed class TrophyPage : NadiaPage
{
    protected override IEnumerable<NadiaNodeRule> Rules => NadiaPageRules.Trophy;

    public override void Refresh()
    {
        Item?.RefreshTrophyMiddle();
        base.Refresh();
    }

    protected override void OnShown() => Puzzles?.Trophy(true, Has(PlayDataNadia.UnlockTrophy));

    protected override void OnHidden() => Puzzles?.Trophy(false, Has(PlayDataNadia.UnlockTrophy));
}
