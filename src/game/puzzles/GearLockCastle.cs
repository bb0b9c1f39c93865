using Quillmoor.Platform.Scene;

namespace Quillmoor.Puzzles;

/// <summary>The castle's three-digit lock in Aden's room: vertical strips, opens at 922.</summary>
public sealed class GearLockCastle : GearLockBase
{
    public const string strEventName = "CastleLock";

    public const string strEventColliderName = "CastleLockCollider";

    public const int iResult = 922;

    public Node? curRt;

    /// <summary>What opening does in Aden's room: its item controller's castle unlock.</summary>
    public Action? onUnlockCastle;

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

    /// <summary>Opened while its page still shows: the gears rest only once the page is gone.</summary>
    public bool bClearWhenHidden;

    /// <summary>The lock's page has gone: an opened lock's gears go back to rest now, unseen.</summary>
    public void OnLockHidden()
    {
        if (bClearWhenHidden)
        {
            bClearWhenHidden = false;
            ClearCache();
        }
    }

    protected override void OnUnlocked()
    {
        ShowGearLock(false, true);
        onUnlockCastle?.Invoke();

        // The player keeps seeing the 922 that opened it through the fade, not a jump back to 000.
        if (Node.ActiveInHierarchy)
        {
            bClearWhenHidden = true;
        }
        else
        {
            ClearCache();
        }
    }
}
