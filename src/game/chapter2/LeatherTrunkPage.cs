using Quillmoor.Persistence;

namespace Quillmoor.Chapter2;

/// <summary>The father's leather trunk: its gear lock while locked, then the memory card and the file mask.</summary>
public sealed class LeatherTrunkPage : NadiaPage
{
    public override void Refresh() => Item?.JudgeTrunkState();

    protected override void OnShown() => Puzzles?.Trunk(true, Has(PlayDataNadia.UnlockLeatherTrunk));

    protected override void OnHidden() => Puzzles?.Trunk(false, Has(PlayDataNadia.UnlockLeatherTrunk));
}
