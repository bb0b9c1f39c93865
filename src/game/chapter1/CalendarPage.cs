using Quillmoor.Persistence;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>The calendar: a cross once the pen marked it, and the four arrows of this save's globe order.</summary>
public sealed class CalendarPage : RoomPage<AdenItemCtr, PlayDataAden>
{
    public Node? objCalendarX;

    public Node? objCalendarXLittle;

    /// <summary>Four arrow images on the page and in the room, in turn order.</summary>
    public Node? traCalendarTips;

    public Node? traCalendarTipsLittle;

    /// <summary>Arrow pictures by globe turn (right, down, left, up).</summary>
    public List<string> arryGlobeTip = [];

    public override void Refresh()
    {
        bool x = Has(PlayDataAden.UsePenForCalendar);
        Set(objCalendarX, x);
        Set(objCalendarXLittle, x);
    }

    /// <summary>Draws the save's globe answer as the four arrows.</summary>
    public void SetCalendarGlobeTip()
    {
        var answer = CacheManager.Inst?.cacheAdenSetting.turnGlobesCorrectList;
        if (answer is null)
        {
            EngineLog.Error("The globe answer is missing from the save; the calendar shows no arrows.");
            return;
        }

        for (int i = 0; i < 4 && i < answer.Count; i++)
        {
            string? pic = GetGlobeTipImg((TurnGlobesState)answer[i]);
            SetChildPicture(traCalendarTips, i, pic);
            SetChildPicture(traCalendarTipsLittle, i, pic);
        }
    }

    public string? GetGlobeTipImg(TurnGlobesState state)
    {
        int d = (int)state;
        if (d < 0 || d >= arryGlobeTip.Count)
        {
            EngineLog.Error("No calendar arrow picture for the globe turn " + d + ".");
            return null;
        }

        return arryGlobeTip[d];
    }

    private static void SetChildPicture(Node? parent, int index, string? picture)
    {
        if (parent is null || picture is null)
        {
            return;
        }

        if (index >= parent.Children.Count || parent.Children[index].GetComponent<Image>() is not { } img)
        {
            EngineLog.Error("The calendar has no arrow image " + index + " under " + parent.Name + ".");
            return;
        }

        img.Picture = picture;
    }
}
