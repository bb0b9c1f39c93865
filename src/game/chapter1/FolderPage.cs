/*
 * Keeps no state of its own: Refresh works out each node's visibility from the cover's flag and
 * from whether the mother's news has been taken.
 */
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>The folder: its cover comes off, showing the poem excerpt and the mother's news to take.</summary>
public sealed class FolderPage : RoomPage<AdenItemCtr, PlayDataAden>
{
    public Node? objFolderHide;

    public Node? objFolderHideLittle;

    public Node? objWastelandExcerpt;

    public Node? objFolderNotTakeItem;

    public Node? objFolderNotTakeItemLittle;

    public override void Refresh()
    {
        bool off = Has(PlayDataAden.FolderHideTakeOff);
        Set(objFolderHide, !off);
        Set(objFolderHideLittle, !off);
        Set(objWastelandExcerpt, off);
        // With the cover on this is false even while the news is untaken; off, it stays true until
        // Taken reports the item.
        bool file = off && !Taken(AdenItemCtr.ItemFile2MotherNews, PlayDataAden.UseFile2MotherNews);
        Set(objFolderNotTakeItem, file);
        Set(objFolderNotTakeItemLittle, file);
    }
}
