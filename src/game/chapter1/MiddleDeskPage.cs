using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>
/// The middle desk: its drawers, the frame drawer the Nim game opens, and the ink bottle, diary, Morse paper and
/// Nim board as sub-pages. Opened from the room it closes every drawer; back from a sub-page leaves them.
/// </summary>
public sealed class MiddleDeskPage : RoomPage<AdenItemCtr, PlayDataAden>
{
    public Node? objNimFrameDrawer;

    public Node? objBtnGetNecklace;

    /// <summary>The Nim board on the desk, with its coins until the game is won (pictures: with coins, empty).</summary>
    public Image? imgDeskNim;

    public List<string> spsDeskNim = [];

    /// <summary>The room's own small desk: its board drawn empty over the coins once the game is won.</summary>
    public Node? objNimEmptyLittle;

    /// <summary>Set by a click that opens the desk from the room: the drawers close on this showing.</summary>
    public bool bMiddleDeskRefreshDrawer;

    public override void Refresh()
    {
        Item?.inkBottle?.RefreshInkBottle();
        RefreshNim();
    }

    /// <summary>The frame drawer opens with the Nim win; the necklace in it until taken.</summary>
    public void RefreshNim()
    {
        bool win = Has(PlayDataAden.WinNim);
        Set(objNimFrameDrawer, win);
        Set(objNimEmptyLittle, win);
        Set(objBtnGetNecklace, win && !Taken(AdenItemCtr.ItemNecklace, PlayDataAden.UseNecklace));
        int picture = win ? 1 : 0;
        if (imgDeskNim is not null && picture < spsDeskNim.Count)
        {
            imgDeskNim.Picture = spsDeskNim[picture];
        }
    }

    public override void BeforeOpen() => bMiddleDeskRefreshDrawer = true;

    protected override void OnShown()
    {
        if (bMiddleDeskRefreshDrawer)
        {
            bMiddleDeskRefreshDrawer = false;
            Item?.drawers?.ResetAll();
        }
    }
}
