using Quillmoor.Persistence;

namespace Quillmoor.Chapter2;

/// <summary>The cabinet's dial, played while the page is up and the cabinet still locked.</summary>
public sealed class CabinetSwitchPage : NadiaPage
{
    protected override void OnShown() => Puzzles?.Cabinet(!Has(PlayDataNadia.UnlockCabinet));

    protected override void OnHidden() => Puzzles?.Cabinet(false);
}
