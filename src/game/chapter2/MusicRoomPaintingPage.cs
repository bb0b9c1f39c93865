namespace Quillmoor.Chapter2;

/// <summary>Nadia's childhood drawing in the music room; leaving it may end the chapter.</summary>
public sealed class MusicRoomPaintingPage : NadiaPage
{
    public override void Refresh() => Item?.JudgeSisterPaintingState();

    protected override void Back()
    {
        base.Back();
        Item?.JudgeTurnRealRoom(null);
    }
}
