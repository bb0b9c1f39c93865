namespace Quillmoor.Chapter2;

/// <summary>The shoe cabinet: its locked drawer until the key is used, then the father's code inside.</summary>
public sealed class ShoeCabinetPage : NadiaPage
{
    protected override IEnumerable<NadiaNodeRule> Rules => NadiaPageRules.ShoeCabinet;
}
