using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>The ink bottle, a sub-page of the middle desk: filled with the ink, then the feather dips into it.</summary>
public sealed class InkBottlePage : RoomPage<AdenItemCtr, PlayDataAden>
{
    /// <summary>The empty and the full bottle, here and on the desk.</summary>
    public List<Node?> objEmptyInk = [];

    public List<Node?> objFullInk = [];

    public Node? objBtnSetInk;

    public Node? objBtnSetFeather;

    public override void Refresh()
    {
        RefreshInkBottle();
        bool ink = Has(PlayDataAden.UseInk);
        Set(objBtnSetInk, !ink);
        Set(objBtnSetFeather, ink && !Has(PlayDataAden.UseFeather));
    }

    /// <summary>Full bottles once the ink is used, empty ones before.</summary>
    public void RefreshInkBottle()
    {
        bool full = Has(PlayDataAden.UseInk);
        foreach (var n in objEmptyInk)
        {
            Set(n, !full);
        }

        foreach (var n in objFullInk)
        {
            Set(n, full);
        }
    }
}
