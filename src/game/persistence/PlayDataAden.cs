/*
 * Numbers the chapter 1 events that CachePlayDataAden lists, cast to int on save and back on load.
 */
namespace Quillmoor.Persistence;

/// <summary>Chapter-1 progress flags. The numbers are what the save stores: never renumber.</summary>
public enum PlayDataAden
{
    FirstStartGame = 0,
    StartRoom = 100,
    FinishRoom = 101,
    UnlockCastle = 200,
    PlayedGramophone = 201,
    FolderHideTakeOff = 202,
    UnlockGlobe = 203,
    LossNim = 204,
    WinNim = 205,
    UsePenForCalendar = 206,
    TouchedWindow = 207,
    TinHeadTakeOff = 208,
    /// <summary>
    /// The values leave gaps (208 is followed by 300), so a new flag can take an unused number
    /// without changing what older saves mean.
    /// </summary>
    UseChip = 300,
    UseDesk1DrawerKey = 301,
    UseFeather = 302,
    UseFile1FatherNote = 303,
    UseFile2MotherNews = 304,
    UseFile3SisterLetter = 305,
    UseFile4MotherCertif = 306,
    UseInk = 307,
    UseLens = 308,
    UseMREAS = 309,
    UseNecklace = 310,
    UsePen = 311,
    UsePiece = 312,
    UseVinylRecord = 313,
    UseFlower = 314,
}
