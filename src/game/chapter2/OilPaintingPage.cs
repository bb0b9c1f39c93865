namespace Quillmoor.Chapter2;

/// <summary>The oil painting with its switch puzzle; the apple's animation shows while the page is up.</summary>
public sealed class OilPaintingPage : NadiaPage
{
    public override void Refresh() => Item?.JudgeOilPaintingLittleState();

    protected override void OnShown() => Started(true);

    protected override void OnHidden() => Started(false);

    private static void Started(bool bShow)
    {
        Puzzles?.OilPainting(bShow);
        Item?.Obj("animApple")?.SetActive(bShow);
    }
}
