using Quillmoor.Persistence;

namespace Quillmoor.Chapter2;

/// <summary>The nurse's note; back closes the piano too and may end the chapter.</summary>
public sealed class NurseNotePage : NadiaPage
{
    protected override void OnShown() => Item?.SetPlayedSth(PlayDataNadia.WatchNurseNote);

    // The back button stays up, as the note's page left it; the closing text follows.
    protected override void Back()
    {
        Item?.ShowPainoDetail(false);
        Item?.JudgeTurnRealRoom(null);
    }
}
