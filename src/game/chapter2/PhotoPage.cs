using Quillmoor.Persistence;

namespace Quillmoor.Chapter2;

/// <summary>The photo from the corner cabinet with its tree puzzle; once solved, what it shows clears.</summary>
public sealed class PhotoPage : NadiaPage
{
    protected override IEnumerable<NadiaNodeRule> Rules => NadiaPageRules.Photo;

    protected override void OnShown() => Puzzles?.Photo(true, Has(PlayDataNadia.UnlockPhoto));

    protected override void OnHidden() => Puzzles?.Photo(false, Has(PlayDataNadia.UnlockPhoto));
}
