using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Ui;

namespace Quillmoor.Puzzles;

/// <summary>The leather trunk's six-digit lock in Nadia's room: vertical strips, opens at 142857 once the ash paper was seen.</summary>
public sealed class GearLockTrunk : GearLockBase
{
    public const string strEventName = "LeatherTrunkSwitch";

    public const string strEventColliderName = "LeatherTrunkSwitchCollider";

    public const int iResult = 142857;

    public Node? rt;

    /// <summary>What opening does in Nadia's room: its item controller's leather-trunk unlock.</summary>
    public Action? onUnlockLeatherTrunk;

    public GearLockTrunk()
        : base(150f, 1500f)
    {
    }

    protected override Node? CurGear { get => rt; set => rt = value; }

    protected override string EventName => strEventName;

    protected override string EventColliderName => strEventColliderName;

    protected override int TargetResult => iResult;

    protected override bool Horizontal => false;

    protected override bool AppendTouchedGear => true;

    protected override bool SoundAtWheelFinish => true;

    protected override bool CheckClue()
    {
        if (CacheManager.Inst?.NadiaRoomCache.CheckRoomStateFinishd(PlayDataNadia.WatchAshPaper) ?? false)
        {
            return true;
        }

        UITips.Inst?.ShowException(LanguageMag.nadia.A001);
        return false;
    }

    protected override void OnUnlocked()
    {
        ClearCache();
        onUnlockLeatherTrunk?.Invoke();
        ShowGearLock(false, true);
    }
}
