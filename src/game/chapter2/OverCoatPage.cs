namespace Quillmoor.Chapter2;

/// <summary>The father's overcoat: the handkerchief on it and the pocket with the coin.</summary>
public sealed class OverCoatPage : NadiaPage
{
    protected override IEnumerable<NadiaNodeRule> Rules => NadiaPageRules.OverCoat;
}
