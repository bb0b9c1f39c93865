namespace Quillmoor.Persistence;

/// <summary>
/// Chapter-1 logic events (rows of the Logic table), each recorded together with the flag it is named
/// after. The numbers are what the save stores: never renumber.
/// </summary>
public static class AdenLogicId
{
    public const int UnlockCastle = 1060004;
    public const int PlayedGramophone = 1060005;
    public const int FolderHideTakeOff = 1060006;
    public const int UnlockGlobe = 1060007;
    public const int LossNim = 1060008;
    public const int WinNim = 1060009;
    public const int UsePenForCalendar = 1060010;
    public const int TouchedWindow = 1060011;
    public const int TinHeadTakeOff = 1060012;
    public const int UseChip = 1060013;
    public const int UseDesk1DrawerKey = 1060014;
    public const int UseFeather = 1060015;
    public const int UseFile1FatherNote = 1060016;
    public const int UseFile2MotherNews = 1060017;
    public const int UseFile3SisterLetter = 1060018;
    public const int UseFile4MotherCertif = 1060019;
    public const int UseInk = 1060020;
    public const int UseLens = 1060021;
    public const int UseMREAS = 1060022;
    public const int UseNecklace = 1060023;
    public const int UsePen = 1060024;
    public const int UsePiece = 1060025;
    public const int UseVinylRecord = 1060026;
    public const int UseFlower = 1060027;
    public const int FinishRoom = 1060028;

    /// <summary>For the item-use flags (300 to 314) the logic id is the flag plus this.</summary>
    public const int ItemUseFlagOffset = 1059713;

    /// <summary>The item-use flag recorded with an item-use logic id (1060013 to 1060027).</summary>
    public static PlayDataAden ItemUseFlag(int logicId) => (PlayDataAden)(logicId - ItemUseFlagOffset);

    /// <summary>The logic id recorded with an item-use flag (300 to 314).</summary>
    public static int OfItemUseFlag(PlayDataAden flag) => (int)flag + ItemUseFlagOffset;
}
