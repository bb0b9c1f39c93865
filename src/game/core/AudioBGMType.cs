namespace Quillmoor.Core;

/// <summary>The music tracks; each clip is the resource "AudioBGM/" followed by the name.</summary>
public enum AudioBGMType
{
    StartPageBGM = 0,
    AdenRoomBGM = 1,
    PassageWayBGM = 2,
    UlyssesBGM = 3,
    NadiaRoomBGM = 4,
}
