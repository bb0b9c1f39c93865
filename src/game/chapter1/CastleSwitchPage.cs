using Quillmoor.Persistence;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>The castle's gear lock, a sub-page of the castle book: the lock runs while this page shows it.</summary>
public sealed class CastleSwitchPage : RoomPage<AdenItemCtr, PlayDataAden>
{
    protected override void OnShown() => SetLock(true);

    protected override void OnHidden()
    {
        SetLock(false);
        AdenRoomCtr.Inst?.castleSwitch?.OnLockHidden();
    }

    private static void SetLock(bool bShow) => AdenRoomCtr.Inst?.castleSwitch?.ShowGearLock(bShow, Has(PlayDataAden.UnlockCastle));
}
