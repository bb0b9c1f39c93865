using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Rooms;
using Row = Quillmoor.Rooms.RoomReaction<Quillmoor.Chapter1.AdenItemCtr, Quillmoor.Persistence.PlayDataAden>;

namespace Quillmoor.Chapter1;

/// <summary>
/// Every click of Aden's room, one row per node name: what it needs and what it does. The item controller's
/// dispatcher runs these rows; the template test checks each name against the room template.
/// </summary>
public static class AdenReactions
{
    public static readonly RoomReactionTable<AdenItemCtr, PlayDataAden> Table =
    [
        // Remarks.
        new Row { Name = "BtnTouchTinSoldier_AdenItem", Remark = () => Words.A011 },
        new Row { Name = "BtnTouchCastleBook_AdenItem", Remark = () => Words.A012 },
        new Row { Name = "BtnTouchGramophone_AdenItem", Remark = () => Words.A014 },
        new Row { Name = "BtnTouchWallPhoto_AdenItem", Remark = () => Words.A015 },
        new Row { Name = "BtnTouchMorsePaper_AdenItem", Remark = () => Words.A019 },
        new Row { Name = "BtnTouchWastelandExcerpt_AdenItem", Remark = () => Words.A025 },

        // The plant.
        new Row { Name = "BtnShowPlant_AdenItem", Open = i => i.plant },
        new Row
        {
            Name = "BtnSetMREAS_AdenItem", Selected = AdenItemCtr.ItemMREAS, Refusal = () => Words.A030,
            Set = PlayDataAden.UseMREAS, Logic = AdenLogicId.UseMREAS, UseSelected = true, Open = i => i.plant, Fade = false,
        },
        new Row { Name = "BtnGetFlower_AdenItem", Take = AdenItemCtr.ItemFlower, Open = i => i.plant, Fade = false },

        // The calendar: the pen marks it and stays in the backpack.
        new Row { Name = "BtnShowCalendar_AdenItem", Open = i => i.calendar },
        new Row
        {
            Name = "BtnSetCalendarPen_AdenItem", Selected = AdenItemCtr.ItemPen, Without = [PlayDataAden.UsePenForCalendar],
            Refusal = () => Words.A031, Set = PlayDataAden.UsePenForCalendar, Logic = AdenLogicId.UsePenForCalendar, Open = i => i.calendar,
        },
    ];

    private static AdenLanguage Words => LanguageMag.aden;
}
