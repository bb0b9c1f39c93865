namespace Quillmoor.Chapter2;

/// <summary>The piano: the rabbit doll and the score go on it; then the nurse's note.</summary>
public sealed class PianoPage : NadiaPage
{
    public override void Refresh() => Item?.JudgePianoState();
}
