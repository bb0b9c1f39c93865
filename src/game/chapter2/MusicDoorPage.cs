namespace Quillmoor.Chapter2;

/// <summary>The music-room door: tape marks until the scotch tape is used on them; the hall's pane follows.</summary>
public sealed class MusicDoorPage : NadiaPage
{
    protected override IEnumerable<NadiaNodeRule> Rules => NadiaPageRules.MusicDoor;
}
