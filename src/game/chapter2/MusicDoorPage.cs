namespace Quillmoor.Chapter2;

/// <summary>The music-room door: tape marks until the scotch tape is used on them.</summary>
public sealed class MusicDoorPage : NadiaPage
{
    protected override IEnumerable<NadiaNodeRule> Rules => NadiaPageRules.MusicDoor;
}
