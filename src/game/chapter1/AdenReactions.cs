/*
 * Holds the room's click rules as data: what a click requires, the words given on refusal, the
 * items and flags it changes, and the page it opens or refreshes. Clicks whose outcome depends on
 * state kept elsewhere, such as the lamps, the window, the diary and drawers 1 and 3, go through
 * Run to the page or part that knows that state. Use builds the four rows that differ only in
 * item, flag, words and page. The rows are lambdas over the controller, so they read its pages and
 * selected item at the time of the click.
 */
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Rooms;
using static Quillmoor.Chapter1.AdenItemCtr;
using Flag = Quillmoor.Persistence.PlayDataAden;
using Row = Quillmoor.Rooms.RoomReaction<Quillmoor.Chapter1.AdenItemCtr, Quillmoor.Persistence.PlayDataAden>;

namespace Quillmoor.Chapter1;

/// <summary>
/// Every click of Aden's room, one row per node name: what it needs and what it does. The item controller's
/// dispatcher runs these rows; the template test checks each name against the room template.
/// </summary>
public static class AdenReactions
{
    /// <summary>
    /// Rows depend on one another through items and flags, so check the others before changing one.
    /// For example, BtnSetFeather_AdenItem wants ItemFeather selected, sets UseFeather and gives
    /// ItemPen; from then on Taken(ItemPen, UsePen) is true, the When of BtnShowInkBottle_AdenItem
    /// is false, and the answer there is A021. BtnSetCalendarPen_AdenItem leaves out UseSelected
    /// because BtnSetPen_AdenItem needs the same pen for the castle, and it lists UsePenForCalendar
    /// under Without so that the mark is not made twice. A Name must equal its node's name exactly,
    /// with spellings such as BtnGetVinyRecord_AdenItem kept.
    /// </summary>
    public static readonly RoomReactionTable<AdenItemCtr, Flag> Table =
    [
        // Pages opened from the room or from another page.
        new Row { Name = "BtnShowTinSoldier_AdenItem", Open = i => i.tinSoldier },
        new Row { Name = "BtnShowCastle_AdenItem", Open = i => i.castle },
        new Row { Name = "BtnCastleShowSwitch_AdenItem", Open = i => i.castleSwitch, Fade = false },
        new Row { Name = "BtnShowGramophone_AdenItem", Open = i => i.gramophone },
        new Row { Name = "BtnShowFolder_AdenItem", Open = i => i.folder },
        new Row { Name = "BtnShowWastelandExcerpt_AdenItem", Open = i => i.wastelandExcerpt },
        new Row { Name = "BtnShowMiddleDesk_AdenItem", Open = i => i.middleDesk },
        new Row { Name = "BtnShowDiary_AdenItem", Open = i => i.diary },
        new Row { Name = "BtnShowMorseCode_AdenItem", Open = i => i.morse },

        // The bottle is of no more use once the pen is made.
        new Row { Name = "BtnShowInkBottle_AdenItem", When = i => !i.Taken(ItemPen, Flag.UsePen), Refusal = () => Words.A021, Open = i => i.inkBottle },
        new Row { Name = "BtnShowNim_AdenItem", Without = [Flag.WinNim], Refusal = () => Words.A024, Open = i => i.nim },
        new Row { Name = "BtnShowWallPhoto_AdenItem", Open = i => i.wallPhoto },
        new Row { Name = "BtnShowGlobe_AdenItem", Open = i => i.globe },
        new Row { Name = "BtnShowRightDesk_AdenItem", Open = i => i.rightDesk },
        new Row { Name = "BtnShowPlant_AdenItem", Open = i => i.plant },
        new Row { Name = "BtnShowCalendar_AdenItem", Open = i => i.calendar },
        new Row { Name = "BtnShowMannequin_AdenItem", Open = i => i.mannequin },

        // Remarks.
        new Row { Name = "BtnTouchTinSoldier_AdenItem", Remark = () => Words.A011 },
        new Row { Name = "BtnTouchCastleBook_AdenItem", Remark = () => Words.A012 },
        new Row { Name = "BtnTouchGramophone_AdenItem", Remark = () => Words.A014 },
        new Row { Name = "BtnTouchWallPhoto_AdenItem", Remark = () => Words.A015 },
        new Row { Name = "BtnTouchMorsePaper_AdenItem", Remark = () => Words.A019 },
        new Row { Name = "BtnTouchWastelandExcerpt_AdenItem", Remark = () => Words.A025 },
        new Row { Name = "BtnTouchMannequin_AdenItem", Run = i => i.mannequin?.OnTouchMannequin() },

        // The window, the photograph, the globe and the folder are always there to look at; their acting buttons lie over them when ready.
        new Row { Name = "BtnLookWindow_AdenItem", Run = i => i.window?.OnLookWindow() },
        new Row { Name = "BtnLookWallPhoto_AdenItem", Remark = () => Words.A040 },
        new Row { Name = "BtnTouchGlobe_AdenItem", Run = i => i.globe?.OnTouchGlobe() },
        new Row { Name = "BtnTouchFolder_AdenItem", Remark = () => Words.A045 },

        // Things drawn in the room and on its pages that a player tries although they hold nothing.
        new Row { Name = "BtnTouchWallLamp0_AdenItem", Run = i => i.wallLamps?.OnTouchWallLamp() },
        new Row { Name = "BtnTouchWallLamp1_AdenItem", Run = i => i.wallLamps?.OnTouchWallLamp() },
        new Row { Name = "BtnTouchWallLamp2_AdenItem", Run = i => i.wallLamps?.OnTouchWallLamp() },
        new Row { Name = "BtnTouchBookshelf_AdenItem", Remark = () => Words.A048 },
        new Row { Name = "BtnTouchGramophoneCabinet_AdenItem", Remark = () => Words.A049 },
        new Row { Name = "BtnTouchNimDrawer_AdenItem", Remark = () => Words.A050 },
        new Row { Name = "BtnTouchCastleBookplate_AdenItem", Remark = () => Words.A051 },

        // Drawers; 1 and 3 want an item first.
        new Row { Name = "BtnDrawer0Open_AdenItem", Run = i => i.ShowDrawer(0, true) },
        new Row { Name = "BtnDrawer0Close_AdenItem", Run = i => i.ShowDrawer(0, false) },
        new Row { Name = "BtnDrawer1Open_AdenItem", Run = i => i.drawers?.OnDrawer1Open(i.CurrentTouchedItemId) },
        new Row { Name = "BtnDrawer1Close_AdenItem", Run = i => i.ShowDrawer(1, false) },
        new Row { Name = "BtnDrawer2Open_AdenItem", Run = i => i.ShowDrawer(2, true) },
        new Row { Name = "BtnDrawer2Close_AdenItem", Run = i => i.ShowDrawer(2, false) },
        new Row { Name = "BtnDrawer3Open_AdenItem", Run = i => i.drawers?.OnDrawer3Open(i.CurrentTouchedItemId) },
        new Row { Name = "BtnDrawer3Close_AdenItem", Run = i => i.ShowDrawer(3, false) },

        // Objects that act.
        new Row { Name = "BtnTinSoldierHead_AdenItem", Run = i => i.tinSoldier?.OnTinSoldierHead() },
        new Row { Name = "BtnWallLampSwitch_AdenItem", Run = i => i.OnBtnWallLampSwitch(true) },
        new Row { Name = "BtnTouchWindow_AdenItem", Run = i => i.OnTouchWindow() },
        new Row
        {
            Name = "BtnTakeFolderHide_AdenItem", Set = Flag.FolderHideTakeOff, Logic = AdenLogicId.FolderHideTakeOff,
            Open = i => i.folder, Fade = false,
        },

        // Taking items.
        new Row { Name = "BtnGetPiece_AdenItem", Take = ItemPiece, Open = i => i.castle },
        new Row { Name = "BtnGetFile1FatherNote_AdenItem", Take = ItemFile1FatherNote, Open = i => i.castle },
        new Row { Name = "BtnGetFile2MotherNews1_AdenItem", Take = ItemFile2MotherNews, Open = i => i.folder, Fade = false },
        new Row { Name = "BtnGetFile3SisterLetter_AdenItem", Take = ItemFile3SisterLetter, Open = i => i.wallPhoto, Fade = false },
        new Row { Name = "BtnGetFile4MotherNews2_AdenItem", Take = ItemFile4MotherCertif, TakeHidesNode = true },
        new Row { Name = "BtnGetChip_AdenItem", Take = ItemChip, Open = i => i.tinSoldier, Fade = false },
        new Row { Name = "BtnGetDesk1DrawerKey_AdenItem", Take = ItemDesk1DrawerKey, Refresh = i => i.mannequin },
        new Row { Name = "BtnGetInk_AdenItem", Take = ItemInk, TakeHidesNode = true },
        new Row { Name = "BtnGetFeather_AdenItem", Take = ItemFeather, Refresh = i => i.window },
        new Row { Name = "BtnGetNecklace_AdenItem", Take = ItemNecklace, Refresh = i => i.middleDesk },
        new Row { Name = "BtnGetVinyRecord_AdenItem", Take = ItemVinylRecord, TakeHidesNode = true },
        new Row { Name = "BtnGetLens_AdenItem", Take = ItemLens, Open = i => i.gramophone },
        new Row { Name = "BtnGetMREAS_AdenItem", Take = ItemMREAS, Open = i => i.globe },
        new Row { Name = "BtnGetFlower_AdenItem", Take = ItemFlower, Open = i => i.plant, Fade = false },

        // Using the selected item; any other item gets the object's tip.
        Use("BtnSetVinylRecord_AdenItem", ItemVinylRecord, Flag.UseVinylRecord, AdenLogicId.UseVinylRecord, () => Words.A014, i => i.gramophone),
        Use("BtnSetLens_AdenItem", ItemLens, Flag.UseLens, AdenLogicId.UseLens, () => Words.A016, i => i.globe),
        Use("BtnSetInk_AdenItem", ItemInk, Flag.UseInk, AdenLogicId.UseInk, () => Words.A021, i => i.inkBottle),
        Use("BtnSetPen_AdenItem", ItemPen, Flag.UsePen, AdenLogicId.UsePen, () => Words.A013, i => i.castle),

        // The feather dipped in the ink becomes the pen; back to the desk.
        new Row
        {
            Name = "BtnSetFeather_AdenItem", Selected = ItemFeather, Refusal = () => Words.A020, UseSelected = true,
            Set = Flag.UseFeather, Logic = AdenLogicId.UseFeather, Take = ItemPen, Run = i => i.OnBtnDetailBack(),
        },

        // The pen marks the calendar once and stays in the backpack.
        new Row
        {
            Name = "BtnSetCalendarPen_AdenItem", Selected = ItemPen, Without = [Flag.UsePenForCalendar], Refusal = () => Words.A031,
            Set = Flag.UsePenForCalendar, Logic = AdenLogicId.UsePenForCalendar, Open = i => i.calendar,
        },
        new Row
        {
            Name = "BtnSetChip_AdenItem", Selected = ItemChip, Refusal = () => Words.A026, UseSelected = true,
            Set = Flag.UseChip, Logic = AdenLogicId.UseChip, Refresh = i => i.mannequin,
        },
        new Row
        {
            Name = "BtnSetMREAS_AdenItem", Selected = ItemMREAS, Refusal = () => Words.A030, UseSelected = true,
            Set = Flag.UseMREAS, Logic = AdenLogicId.UseMREAS, Open = i => i.plant, Fade = false,
            Run = i => i.ShowUnlockMoment(i.plant, AudioEffectType.ShowFlower),
        },
        new Row { Name = "BtnSetPiece_AdenItem", Run = i => i.nim?.OnSetPiece(i.CurrentTouchedItemId) },
        new Row
        {
            Name = "BtnDiarySetFile_AdenItem", When = i => DiaryPage.Takes(i.CurrentTouchedItemId), Refusal = () => Words.A042,
            Run = i => i.diary?.OnDiarySetFile(i.CurrentTouchedItemId),
        },
    ];

    /// <summary>
    /// Read anew at each use, which is why the rows wrap their texts in lambdas: the table is built
    /// only once, and a plain string in a row would keep the wording that was current at that
    /// moment, even after LanguageMag.aden changed. New rows should pass their words as () =&gt;
    /// Words.A011 does, and the refusal given to Use follows the same form.
    /// </summary>
    private static AdenLanguage Words => LanguageMag.aden;

    /// <summary>The use rows that share one shape: the selected item is used, flagged and logged, and its page reopened.</summary>
    private static Row Use(string name, int item, Flag flag, int logicId, Func<string> refusal, Func<AdenItemCtr, RoomDetailPage?> page) => new()
    {
        Name = name, Selected = item, Refusal = refusal, UseSelected = true, Set = flag, Logic = logicId, Open = page,
    };
}
