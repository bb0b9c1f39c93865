namespace Quillmoor.Chapter2;

/// <summary>The living-room cabinet: its dial until it opens, then the rabbit doll inside.</summary>
public sealed class CabinetPage : NadiaPage
{
    public override void Refresh() => Item?.JudgeCabinet();
}
