using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Ui;

namespace Quillmoor.Puzzles;

/// <summary>The lock under the trophy in Nadia's room: horizontal strips, opens at 371 once the dance shoes were seen.</summary>
public sealed class GearLockTrophy : GearLockBase
{
    public const string strEventName = "TrophySwitch";

    public const string strEventColliderName = "TrophySwitchCollider";

    public const int iResult = 371;

    public Node? rt;

    /// <summary>What opening does in Nadia's room: its item controller's trophy unlock.</summary>
    public Action? onUnlockTrophy;

    public GearLockTrophy()
        : base(62f, -620f)
    {
    }

    protected override Node? CurGear { get => rt; set => rt = value; }

    protected override string EventName => strEventName;

    protected override string EventColliderName => strEventColliderName;

    protected override int TargetResult => iResult;

    protected override bool Horizontal => true;

    protected override bool AppendTouchedGear => true;

    protected override bool SoundAtWheelFinish => false;

    // The page's opener "BtnTrophySwitch_NadiaItem" holds the key too, but not at its start.
    protected override bool PressNameMatches(string name) => name.StartsWith(EventName, StringComparison.Ordinal);

    protected override bool CheckClue()
    {
        if (CacheManager.Inst?.NadiaRoomCache.CheckRoomStateFinishd(PlayDataNadia.WatchDanceShoesNormal) ?? false)
        {
            return true;
        }

        UITips.Inst?.ShowException(LanguageMag.nadia.A001);
        return false;
    }

    protected override void OnUnlocked()
    {
        ClearCache();
        onUnlockTrophy?.Invoke();
        ShowGearLock(false, true);
    }
}
