/*
 * Builds the chapter's automation script by joining text pieces in playing order. Each piece
 * starts in the view the one before it left open and uses items picked up earlier, so the pieces
 * can't be reordered or run alone. Only the globe's piece is computed, because its turns come from
 * the caller; BeforeGlobe stops just ahead of it and Whole puts it in its place.
 */
using System.Text;
using Quillmoor.Chapter1;
using Quillmoor.Puzzles;

namespace Quillmoor.Desktop.Tests;

/// <summary>
/// Chapter 1 as one automation script for the game's executable: the steps a player takes from a new
/// game to the chapter's end, the board game skipped through the advertisement. After each selection the
/// pointer moves off the item's name box, so its close-up closes as it does for a player who moves on.
/// </summary>
internal static class ChapterOneScript
{
    /// <summary>The logic id written when the chip goes into the mannequin, as it stands in the save's text.</summary>
    public const string ChipUsedLogicId = "1060013";

    /// <summary>
    /// The blank line before the closing quotes matters in each of these pieces: it makes the text
    /// end in a line break. Without it the last command here would run into the first of the next
    /// piece, as in "expect-screen PlayingPageclick BtnShowTinSoldier_AdenItem".
    /// </summary>
    public const string NewGame = """
        wait 3.5
        click TogUserPrivacy
        click BtnStartGame_UIStartPage
        wait 3
        expect-screen PassageWay
        click BtnOpenAdenRoom
        wait 1
        expect-visible TownWalkRoot
        click BtnSkipWalk
        wait 1
        walk
        advance-text
        expect-screen PlayingPage

        """;

    /// <summary>
    /// The head is clicked four times, and the wait after the last click is longer, before the
    /// chip's button is clicked. The chip is then selected as 1050006 and put into the mannequin in
    /// the same piece.
    /// </summary>
    public const string TinSoldierAndChip = """
        click BtnShowTinSoldier_AdenItem
        wait 0.5
        click BtnTinSoldierHead_AdenItem
        wait 0.3
        click BtnTinSoldierHead_AdenItem
        wait 0.3
        click BtnTinSoldierHead_AdenItem
        wait 0.3
        click BtnTinSoldierHead_AdenItem
        wait 2
        click BtnGetChip_AdenItem
        click BtnDetailBack
        wait 0.5
        click BtnShowMannequin_AdenItem
        wait 0.5
        advance-text
        select 1050006
        move 960 540
        wait 0.1
        click BtnSetChip_AdenItem
        wait 0.3
        advance-text
        click BtnDetailBack
        wait 0.5

        """;

    /// <summary>
    /// One drag and two wheel commands set the lock's three parts, and the wait of a second comes
    /// before the piece is taken. PieceOnBoard needs that piece.
    /// </summary>
    public const string CastleLock = """
        click BtnShowCastle_AdenItem
        wait 0.5
        click BtnCastleShowSwitch_AdenItem
        wait 0.3
        drag CastleLock0 0 -1350 0.5
        wheel-on CastleLockCollider1 2
        wheel-on CastleLockCollider2 -8
        wait 1
        click BtnGetPiece_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5

        """;

    /// <summary>
    /// Ends with the board still open, since the skip button clicked next belongs to that view.
    /// </summary>
    public const string PieceOnBoard = """
        click BtnShowMiddleDesk_AdenItem
        wait 0.5
        click BtnShowNim_AdenItem
        wait 0.5
        select 1050001
        move 960 540
        wait 0.1
        click BtnSetPiece_AdenItem
        wait 0.5

        """;

    /// <summary>
    /// The long wait lets the skipped game finish before NecklaceInkAndKey clicks the necklace; the
    /// board's view stays open for it.
    /// </summary>
    public const string SkipNimByAdvertisement = """
        click BtnNimSkip
        wait 0.5
        click BtnAdsSkip
        wait 7

        """;

    /// <summary>
    /// Gathers what later pieces depend on: the necklace and ink, the drawer key, and a file for
    /// the diary. The key is used here on drawer 1 and the ink on the bottle, which has to be
    /// filled before RecordLensAndFeather adds the feather.
    /// </summary>
    public const string NecklaceInkAndKey = """
        click BtnGetNecklace_AdenItem
        click BtnDrawer0Open_AdenItem
        wait 0.5
        click BtnGetInk_AdenItem
        # The board's back action still returns to the desk; a second press closes the desk.
        click BtnDetailBack
        wait 0.5
        click BtnDetailBack
        wait 0.5
        click BtnShowMannequin_AdenItem
        wait 0.5
        advance-text
        click BtnGetDesk1DrawerKey_AdenItem
        click BtnDetailBack
        wait 0.5
        click BtnShowMiddleDesk_AdenItem
        wait 0.5
        select 1050007
        move 960 540
        wait 0.1
        click BtnDrawer1Open_AdenItem
        wait 0.5
        advance-text
        click BtnGetFile4MotherNews2_AdenItem
        click BtnShowInkBottle_AdenItem
        wait 0.5
        select 1050008
        move 960 540
        wait 0.1
        click BtnSetInk_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5
        click BtnDetailBack
        wait 0.5

        """;

    /// <summary>
    /// Drawer 3 yields the record, the record played on the gramophone leads to the lens, and the
    /// window to the feather. The 18 seconds cover the playing, so shortening them would make the
    /// lens click come too early. The feather goes into the ink bottle last, which readies the pen
    /// for the next piece.
    /// </summary>
    public const string RecordLensAndFeather = """
        click BtnShowRightDesk_AdenItem
        wait 0.5
        select 1050011
        move 960 540
        wait 0.1
        click BtnDrawer3Open_AdenItem
        wait 0.5
        click BtnGetVinyRecord_AdenItem
        click BtnDetailBack
        wait 0.5
        click BtnShowGramophone_AdenItem
        wait 0.5
        select 1050012
        move 960 540
        wait 0.1
        click BtnSetVinylRecord_AdenItem
        wait 18
        advance-text
        click BtnGetLens_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5
        click BtnTouchWindow_AdenItem
        wait 4.5
        click BtnGetFeather_AdenItem
        click BtnShowMiddleDesk_AdenItem
        wait 0.5
        click BtnShowInkBottle_AdenItem
        wait 0.5
        select 1050009
        move 960 540
        wait 0.1
        click BtnSetFeather_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5

        """;

    /// <summary>
    /// No click picks up 1050010; it is held once ink and feather are both in the bottle. It is
    /// selected twice because it is used on the calendar first and then on the castle, where the
    /// father's note comes out.
    /// </summary>
    public const string PenOnCalendarAndCastle = """
        click BtnShowCalendar_AdenItem
        wait 0.5
        select 1050010
        move 960 540
        wait 0.1
        click BtnSetCalendarPen_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5
        click BtnShowCastle_AdenItem
        wait 0.5
        select 1050010
        move 960 540
        wait 0.1
        click BtnSetPen_AdenItem
        wait 0.5
        click BtnGetFile1FatherNote_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5

        """;

    /// <summary>
    /// Leaves the globe's close-up open, because the arrows that Globe clicks are in it.
    /// </summary>
    public const string LensOnGlobe = """
        click BtnShowGlobe_AdenItem
        wait 0.5
        select 1050013
        move 960 540
        wait 0.1
        click BtnSetLens_AdenItem
        wait 0.5

        """;

    /// <summary>
    /// The first click takes what the solved globe gives, still in its close-up, so this can only
    /// follow Globe. The lamp switch is clicked three times before the wall photo is opened.
    /// </summary>
    public const string FlowerFolderAndPhoto = """
        click BtnGetMREAS_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5
        click BtnShowPlant_AdenItem
        wait 0.5
        select 1050014
        move 960 540
        wait 0.1
        click BtnSetMREAS_AdenItem
        click BtnGetFlower_AdenItem
        click BtnDetailBack
        wait 0.5
        click BtnShowFolder_AdenItem
        wait 0.5
        click BtnTakeFolderHide_AdenItem
        click BtnGetFile2MotherNews1_AdenItem
        click BtnShowWastelandExcerpt_AdenItem
        wait 0.5
        click BtnDetailBack
        wait 0.5
        click BtnWallLampSwitch_AdenItem
        click BtnWallLampSwitch_AdenItem
        click BtnWallLampSwitch_AdenItem
        click BtnShowWallPhoto_AdenItem
        wait 0.5
        click BtnGetFile3SisterLetter_AdenItem
        click BtnDetailBack
        wait 0.5

        """;

    /// <summary>
    /// The five items set here come from three earlier pieces: one file from NecklaceInkAndKey, one
    /// from PenOnCalendarAndCastle, and two files and the flower from FlowerFolderAndPhoto. Setting
    /// the last one ends the chapter, which the return to PassageWay confirms.
    /// </summary>
    public const string Diary = """
        click BtnShowMiddleDesk_AdenItem
        wait 0.5
        click BtnShowDiary_AdenItem
        wait 0.5
        advance-text
        select 1050002
        move 960 540
        wait 0.1
        click BtnDiarySetFile_AdenItem
        select 1050003
        move 960 540
        wait 0.1
        click BtnDiarySetFile_AdenItem
        select 1050004
        move 960 540
        wait 0.1
        click BtnDiarySetFile_AdenItem
        select 1050005
        move 960 540
        wait 0.1
        click BtnDiarySetFile_AdenItem
        select 1050015
        move 960 540
        wait 0.1
        click BtnDiarySetFile_AdenItem
        wait 1
        walk
        expect-screen PassageWay

        """;

    /// <summary>Everything up to the globe, whose turns depend on the save (see <see cref="Globe"/>).</summary>
    public static string BeforeGlobe =>
        NewGame + TinSoldierAndChip + CastleLock + PieceOnBoard + SkipNimByAdvertisement + NecklaceInkAndKey +
        RecordLensAndFeather + PenOnCalendarAndCastle + LensOnGlobe;

    /// <summary>The whole chapter, with the globe turned in the order this save drew.</summary>
    public static string Whole(IReadOnlyList<int> globeTurns) => BeforeGlobe + Globe(globeTurns) + FlowerFolderAndPhoto + Diary;

    /// <summary>The arrows pressed in the order the calendar shows.</summary>
    public static string Globe(IReadOnlyList<int> turns)
    {
        // A turn is an index into this array, so its order must match the numbers in the save: 0
        // right, 1 down, 2 left, 3 up. Turns of 0 and 3 give a click on BtnRight, then one on
        // BtnUp, each followed by a wait of 0.6. Any number outside 0 to 3 throws.
        string[] arrows = [GlobeSwitch.BtnRight, GlobeSwitch.BtnDown, GlobeSwitch.BtnLeft, GlobeSwitch.BtnUp];
        var sb = new StringBuilder();
        foreach (int turn in turns)
        {
            sb.Append("click ").Append(arrows[turn]).Append("\nwait 0.6\n");
        }

        return sb.Append("wait 1\n").ToString();
    }
}
