using Quillmoor.Persistence;

namespace Quillmoor.Chapter2;

/// <summary>The music-room window: the snake once the piano has played, then the other dance shoe.</summary>
public sealed class OutWindowPage : NadiaPage
{
    protected override IEnumerable<NadiaNodeRule> Rules => NadiaPageRules.OutWindow;

    // Coming back from the window after the apple, the room has changed.
    protected override void OnHidden()
    {
        if (Item is { bFirstAfterUseAppleBackMusicRoom: true } item && Has(PlayDataNadia.UseApple))
        {
            item.bFirstAfterUseAppleBackMusicRoom = false;
            item.ShowSlowDisplay(NadiaItemCtr.Words.A012);
        }
    }
}
