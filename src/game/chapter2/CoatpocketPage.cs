namespace Quillmoor.Chapter2;

/// <summary>Inside the coat pocket: the coin until it is taken.</summary>
public sealed class CoatpocketPage : NadiaPage
{
    protected override IEnumerable<NadiaNodeRule> Rules => NadiaPageRules.Coatpocket;
}
