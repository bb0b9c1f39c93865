/*
 * Supplies the castle's settings to GearLockBase through overrides and constructor arguments; the
 * behaviour added here is what follows an unlock: hide, report to the room's item, clear.
 */
using Quillmoor.Platform.Scene;

namespace Quillmoor.Chapter1;

/// <summary>The castle's three-digit lock in Aden's room: vertical strips, opens at 922.</summary>
public sealed class GearLockCastle : GearLockBase
{
    public const string strEventName = "CastleLock";

    public const string strEventColliderName = "CastleLockCollider";

    public const int iResult = 922;

    public Node? curRt;

    public GearLockCastle()
        : base(150f, 1500f)
    {
    }

    protected override Node? CurGear { get => curRt; set => curRt = value; }

    protected override string EventName => strEventName;

    protected override string EventColliderName => strEventColliderName;

    protected override int TargetResult => iResult;

    protected override bool Horizontal => false;

    // Only the gears the scene lists count.
    protected override bool AppendTouchedGear => false;

    protected override bool SoundAtWheelFinish => false;

    protected override void OnUnlocked()
    {
        // The second argument is the unlocked state, which CastleSwitchPage reads from the
        // UnlockCastle flag; here it is a literal true, passed before item.UnlockCastle() runs.
        ShowGearLock(false, true);
        AdenRoomCtr.Inst?.item?.UnlockCastle();
        ClearCache();
    }
}
