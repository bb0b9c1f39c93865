/*
 * Checks which nodes each page of Aden's room switches on or off for a given save and backpack.
 * Every test follows one path: Scene turns the row's words into flags and held items, the page is
 * taken from the scene's item, Refresh is called on it, and the nodes are compared with the row.
 * Refresh is called directly because the pages are not opened here, and it must come after the
 * state is in place. For things that can be taken, being held and having been used are separate
 * states, and either one hides them.
 */
using Quillmoor.Chapter1;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Game.Tests.Chapter1.Room;

/// <summary>
/// The refresh rules of Aden's room as truth tables. A state is a list of words: a flag of the save, or "+Item"
/// for an item held in the backpack (Item as in the item constants, without their prefix).
/// </summary>
public sealed class AdenRefreshRuleTests
{
    /// <summary>
    /// The head follows the take-off flag alone, while the chip goes once it is held or used. The
    /// last row keeps the two apart: a held chip with the head still on hides the chip and leaves
    /// the head.
    /// </summary>
    [Theory]
    [InlineData("", true, true)]
    [InlineData("TinHeadTakeOff", false, true)]
    [InlineData("TinHeadTakeOff +Chip", false, false)]
    [InlineData("TinHeadTakeOff UseChip", false, false)]
    [InlineData("+Chip", true, false)]
    public void The_tin_soldier_keeps_its_head_until_taken_off_and_the_chip_until_taken(string state, bool head, bool chip)
    {
        using var scene = Scene(state);
        var page = scene.Item.tinSoldier!;
        page.Refresh();
        // The close-up's node and its small copy are checked together, so the two views cannot
        // disagree about the head.
        AssertShown(head, page.animTinHead!.Node, page.objTinHeadLittle);
        AssertShown(chip, page.objBtnGetChip, page.objTinChipLittle);
    }

    /// <summary>
    /// The news needs two things: the cover taken off, and the news neither held nor used. The
    /// excerpt needs only the first, so it stays when the news is gone.
    /// </summary>
    [Theory]
    [InlineData("", true, false, false)]
    [InlineData("FolderHideTakeOff", false, true, true)]
    [InlineData("FolderHideTakeOff +File2MotherNews", false, true, false)]
    [InlineData("FolderHideTakeOff UseFile2MotherNews", false, true, false)]
    [InlineData("+File2MotherNews", true, false, false)]
    public void The_folder_shows_its_cover_or_the_excerpt_and_the_news_until_taken(string state, bool cover, bool excerpt, bool news)
    {
        using var scene = Scene(state);
        var page = scene.Item.folder!;
        page.Refresh();
        AssertShown(cover, page.objFolderHide, page.objFolderHideLittle);
        AssertShown(excerpt, page.objWastelandExcerpt);
        AssertShown(news, page.objFolderNotTakeItem, page.objFolderNotTakeItemLittle);
    }

    /// <summary>
    /// Using the item swaps the slot for the flower, and taking the flower does not bring the slot
    /// back. A held flower without UseMREAS still leaves the slot on offer.
    /// </summary>
    [Theory]
    [InlineData("", true, false)]
    [InlineData("UseMREAS", false, true)]
    [InlineData("UseMREAS +Flower", false, false)]
    [InlineData("UseMREAS UseFlower", false, false)]
    [InlineData("+Flower", true, false)]
    public void The_plant_offers_its_slot_until_the_MREAS_item_is_used_then_the_flower_until_taken(string state, bool slot, bool flower)
    {
        using var scene = Scene(state);
        var page = scene.Item.plant!;
        page.Refresh();
        AssertShown(slot, page.objBtnSetMREAS, page.objSetMREASLittle);
        AssertShown(flower, page.objBtnGetFlower, page.objGetFlowerLittle);
    }

    /// <summary>
    /// UsePen and UsePenForCalendar are separate flags; the last row shows that the first, even
    /// with the pen in hand, draws no cross.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("UsePenForCalendar", true)]
    [InlineData("UsePen +Pen", false)]
    public void The_calendar_is_crossed_once_the_pen_marked_it(string state, bool cross)
    {
        using var scene = Scene(state);
        var page = scene.Item.calendar!;
        page.Refresh();
        AssertShown(cross, page.objCalendarX, page.objCalendarXLittle);
    }

    /// <summary>
    /// Only the win opens the drawer; a lost game leaves it as it was. Once open it stays open, and
    /// the necklace alone disappears when held or used.
    /// </summary>
    [Theory]
    [InlineData("", false, false)]
    [InlineData("LossNim", false, false)]
    [InlineData("WinNim", true, true)]
    [InlineData("WinNim +Necklace", true, false)]
    [InlineData("WinNim UseNecklace", true, false)]
    public void The_frame_drawer_opens_with_the_Nim_win_and_holds_the_necklace_until_taken(string state, bool frame, bool necklace)
    {
        using var scene = Scene(state);
        var page = scene.Item.middleDesk!;
        page.Refresh();
        AssertShown(frame, page.objNimFrameDrawer);
        AssertShown(necklace, page.objBtnGetNecklace);

        // The board on the desk keeps its coins until the game is won.
        Assert.Equal(frame ? "Main/Aden/Art/DeskNimEmpty" : "Main/Aden/Art/DeskNim", page.imgDeskNim!.Picture);
    }

    /// <summary>
    /// The feather's slot needs the ink in and the feather not yet used. UseFeather without UseInk
    /// therefore changes nothing: the bottle stays empty and still asks for the ink.
    /// </summary>
    [Theory]
    [InlineData("", false, true, false)]
    [InlineData("UseInk", true, false, true)]
    [InlineData("UseInk UseFeather", true, false, false)]
    [InlineData("UseFeather", false, true, false)]
    public void The_ink_bottle_fills_with_the_ink_then_takes_the_feather_once(string state, bool full, bool setInk, bool setFeather)
    {
        using var scene = Scene(state);
        var page = scene.Item.inkBottle!;
        page.Refresh();
        // The empty and full pictures are sets of nodes that must switch as opposites, or both
        // bottles would be drawn at once.
        Assert.All(page.objEmptyInk, n => Assert.Equal(!full, n!.ActiveSelf));
        Assert.All(page.objFullInk, n => Assert.Equal(full, n!.ActiveSelf));
        AssertShown(setInk, page.objBtnSetInk);
        AssertShown(setFeather, page.objBtnSetFeather);
    }

    /// <summary>
    /// UsePen closes the pen slot and brings out the note, which goes when held or used. The piece
    /// does not depend on the pen: in the third row it is gone because it was used, in the last two
    /// it is still there.
    /// </summary>
    [Theory]
    [InlineData("UnlockCastle", true, false, true)]
    [InlineData("UnlockCastle +Piece", true, false, false)]
    [InlineData("UnlockCastle UsePiece UsePen", false, true, false)]
    [InlineData("UnlockCastle UsePen +File1FatherNote", false, false, true)]
    [InlineData("UnlockCastle UsePen UseFile1FatherNote", false, false, true)]
    public void The_open_castle_offers_the_pen_slot_then_the_note_and_the_piece_until_taken(string state, bool penSlot, bool note, bool piece)
    {
        using var scene = Scene(state);
        var page = scene.Item.castle!;
        page.Refresh();
        AssertShown(false, page.objCastleLock);
        AssertShown(true, page.objCastleUnLock, page.objCastleUnLockLittle);
        AssertShown(penSlot, page.objBtnSetPenForCastle);
        AssertShown(note, page.objBtnGetFile1);
        AssertShown(piece, page.objBtnGetPiece);
    }

    /// <summary>
    /// Without UnlockCastle the other flags have no say: even with the pen and the piece used, the
    /// lock shows and the open castle stays hidden, in the close-up and in the room.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("UsePen UsePiece")]
    public void The_locked_castle_shows_only_its_lock(string state)
    {
        using var scene = Scene(state);
        var page = scene.Item.castle!;
        page.Refresh();
        AssertShown(true, page.objCastleLock);
        AssertShown(false, page.objCastleUnLock, page.objCastleUnLockLittle);
    }

    // v = record on, p = played: slot and empty platter until the record is on; playing between; played after.
    [Theory]
    [InlineData("", true, true, false, false)]
    [InlineData("+Lens", true, false, false, false)]
    [InlineData("UseVinylRecord", false, true, true, false)]
    [InlineData("UseVinylRecord PlayedGramophone UseLens", false, false, false, true)]
    [InlineData("PlayedGramophone", true, true, false, false)]
    public void The_gramophone_follows_the_record_the_playing_and_the_lens(string state, bool slot, bool lens, bool playing, bool played)
    {
        using var scene = Scene(state);
        var page = scene.Item.gramophone!;
        page.Refresh();
        AssertShown(slot, page.objBtnSetVinylRecord, page.objGramophoneNoVinylRecord);
        // The lens depends only on being held or used, not on the record: it is still offered in
        // the row where the record is playing.
        AssertShown(lens, page.objBtnGetLens);
        AssertShown(playing, page.objGramophonePlaying);
        AssertShown(played, page.objGramophoneHadPlayed);
    }

    /// <summary>
    /// Held and used are tested in separate rows because a used item need not be in the backpack
    /// any more, and the letter must not come back then.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("+File3SisterLetter", false)]
    [InlineData("UseFile3SisterLetter", false)]
    public void The_sisters_letter_stays_behind_the_photo_until_taken(string state, bool letter)
    {
        using var scene = Scene(state);
        var page = scene.Item.wallPhoto!;
        page.Refresh();
        AssertShown(letter, page.objBtnGetFile3SisterLetter, page.objLittleFile3SisterLetter);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("UseNecklace", false)]
    public void The_right_desk_drawer_is_locked_until_the_necklace_is_used(string state, bool mask)
    {
        using var scene = Scene(state);
        var page = scene.Item.rightDesk!;
        page.Refresh();
        AssertShown(mask, page.objSetNecklaceMask);
    }

    /// <summary>
    /// The slot stays until both flags are set, so the piece alone leaves it on. The buttons need
    /// both as well, while the picture of the piece follows UsePiece only.
    /// </summary>
    [Theory]
    [InlineData("", true, false, false)]
    [InlineData("UsePiece", true, false, true)]
    [InlineData("UseChip", true, false, false)]
    [InlineData("UsePiece UseChip", false, true, true)]
    public void The_Nim_board_runs_with_the_piece_and_the_chip_and_offers_the_slot_before(string state, bool slot, bool buttons, bool piece)
    {
        using var scene = Scene(state);
        var page = scene.Item.nim!;
        page.Refresh();
        AssertShown(slot, page.objBtnSetPiece);
        AssertShown(buttons, page.objNimButtons);
        // The piece is shown by enabling its image, so Enabled is read here and not the node's
        // ActiveSelf.
        Assert.Equal(piece, page.imgNimPiece!.Enabled);
    }

    /// <summary>
    /// Each digit is one slot, in the order file 1, file 2, file 3, file 4, flower. Files 2 and 4
    /// placed give 01010, file 3 and the flower 00101. An item merely held fills no slot.
    /// </summary>
    [Theory]
    [InlineData("", "00000")]
    [InlineData("UseFile1FatherNote", "10000")]
    [InlineData("UseFile2MotherNews UseFile4MotherCertif", "01010")]
    [InlineData("UseFile3SisterLetter UseFlower", "00101")]
    [InlineData("+File1FatherNote", "00000")]
    public void The_diary_shows_each_placed_item_in_its_own_slot(string state, string slots)
    {
        using var scene = Scene(state);
        var page = scene.Item.diary!;
        page.Refresh();
        Assert.Equal(slots, string.Concat(page.objDiaryFiles.Select(n => n!.ActiveSelf ? '1' : '0')));
    }

    /// <summary>
    /// Builds the scene for a row, always with StartRoom set. Plain words are parsed as flags, so a
    /// misspelt one throws instead of being passed over. For example, "TinHeadTakeOff +Chip" sets
    /// that flag and gives the item whose constant is ItemChip.
    /// </summary>
    private static AdenScene Scene(string state)
    {
        // Dropping empty entries lets the empty state give no words at all; an empty word would
        // make w[0] throw.
        var words = state.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var flags = words.Where(w => w[0] != '+').Select(Enum.Parse<PlayDataAden>);
        var scene = new AdenScene([PlayDataAden.StartRoom, .. flags]);
        foreach (var w in words.Where(w => w[0] == '+'))
        {
            // Looks the constant up by name, so a row can use the item's word and not its number.
            // A name with no such constant gives null and the test fails here.
            scene.Give((int)typeof(AdenItemCtr).GetField("Item" + w[1..])!.GetRawConstantValue()!);
        }

        return scene;
    }

    /// <summary>
    /// Reads ActiveSelf, the node's own switch, because the page around it may be closed. Each node
    /// must exist, so a missing reference fails even where hidden is expected, and the message
    /// names the node that is wrong.
    /// </summary>
    private static void AssertShown(bool shown, params Node?[] nodes)
    {
        foreach (var n in nodes)
        {
            Assert.True(n is not null);
            Assert.True(shown == n.ActiveSelf, n.Name + (shown ? " is hidden" : " is shown"));
        }
    }
}
