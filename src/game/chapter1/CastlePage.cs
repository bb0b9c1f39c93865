using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>The castle book: locked until its gear lock opens, then the pen slot, the father's note and the piece.</summary>
public sealed class CastlePage : RoomPage<AdenItemCtr, PlayDataAden>
{
    public Node? objCastleLock;

    public Node? objCastleUnLock;

    public Node? objBtnSetPenForCastle;

    public Node? objBtnGetFile1;

    public Node? objBtnGetPiece;

    /// <summary>The small castle in the room: its lock reads the opened number once it has been solved.</summary>
    public Node? objCastleUnLockLittle;

    public override void Refresh()
    {
        bool unlocked = Has(PlayDataAden.UnlockCastle);
        Set(objCastleLock, !unlocked);
        Set(objCastleUnLock, unlocked);
        Set(objCastleUnLockLittle, unlocked);
        if (!unlocked)
        {
            return;
        }

        bool pen = Has(PlayDataAden.UsePen);
        Set(objBtnSetPenForCastle, !pen);
        Set(objBtnGetFile1, pen && !Taken(AdenItemCtr.ItemFile1FatherNote, PlayDataAden.UseFile1FatherNote));
        Set(objBtnGetPiece, !Taken(AdenItemCtr.ItemPiece, PlayDataAden.UsePiece));
    }
}
