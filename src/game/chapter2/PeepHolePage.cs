using Quillmoor.Persistence;

namespace Quillmoor.Chapter2;

/// <summary>The front door's peephole: the broken lens turns out, the deer eye goes in, then the view outside.</summary>
public sealed class PeepHolePage : NadiaPage
{
    protected override IEnumerable<NadiaNodeRule> Rules => NadiaPageRules.PeepHole(true);

    protected override void OnShown() => Puzzles?.PeepHole(!Has(PlayDataNadia.RemoveOldPeepHole));

    protected override void OnHidden()
    {
        Puzzles?.PeepHole(false);
        Item?.Apply(NadiaPageRules.PeepHole(false));
    }
}
