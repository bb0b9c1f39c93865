namespace Quillmoor.Rooms;

/// <summary>The documents of the handbook's Item tab; their pictures are named after these.</summary>
public enum HandbookItemType
{
    None = 0,
    AdenDeathCertif = 1,
    AdenDeathNews = 2,
    AdenFatherNote = 3,
    AdenSisterNote = 4,
    AdenWastelandExcerpt = 5,
    NadiaAshPaper = 6,
    NadiaFatherCode = 7,
    NadiaNurseNote = 8,
    NadiaPhoto = 9,
    NadiaSisterPainting = 10,
}
