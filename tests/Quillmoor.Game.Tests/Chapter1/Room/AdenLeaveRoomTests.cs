/*
 * Runs one scripted walk for each close-up, which opens it, quits to the passage, enters again and
 * checks that page and back button are gone, then opens and closes the plant page to show that the
 * back button still works.
 */
using Quillmoor.Persistence;

namespace Quillmoor.Game.Tests.Chapter1.Room;

/// <summary>Leaving the room through the bar's quit closes whatever close-up was open; entering again shows the room.</summary>
public sealed class AdenLeaveRoomTests
{
    /// <summary>
    /// The open text is pasted in after "click ", so a row can carry several script lines: the ink
    /// bottle row becomes a click on the desk, a wait of 1 and a click on the bottle.
    /// </summary>
    [Theory]
    [InlineData("BtnShowTinSoldier_AdenItem", "TinSoldierDetail")]
    [InlineData("BtnShowCalendar_AdenItem", "CalendarDetail")]
    [InlineData("BtnShowCastle_AdenItem", "CastleDetail")]
    [InlineData("BtnShowMiddleDesk_AdenItem\nwait 1\nclick BtnShowInkBottle_AdenItem", "InkBottleDetail")]
    [InlineData("BtnShowMiddleDesk_AdenItem\nwait 1\nclick BtnShowMorseCode_AdenItem", "Morse")]
    public void A_page_open_when_the_room_is_left_is_closed_on_the_next_entry(string open, string page)
    {
        using var scene = new AdenScene(PlayDataAden.StartRoom);
        scene.Run($"""
            click {open}
            wait 1
            expect-visible {page}
            expect-visible BtnDetailBack
            click BtnRoomQuit_UISecond
            wait 1
            expect-screen PassageWay
            click BtnOpenAdenRoom
            wait 1
            expect-screen PlayingPage
            expect-hidden {page}
            expect-hidden BtnDetailBack
            expect-visible SubRoom0
            click BtnShowPlant_AdenItem
            wait 1
            expect-visible PlantDetail
            expect-visible BtnDetailBack
            click BtnDetailBack
            wait 1
            expect-hidden PlantDetail
            """);
        // Any entry in Errors fails the walk, and the message lists them all.
        Assert.True(scene.Errors.Count == 0, string.Join("\n", scene.Errors));
    }
}
