using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Chapter2;

/// <summary>
/// The room's hand-offs to its puzzles, by the names the pages use. A puzzle the room does not hold yet does
/// nothing: it is reported once, as a warning, the first time a page reaches for it.
/// </summary>
public sealed class NadiaPuzzles
{
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public NadiaRoomCtr? Room { get; set; }

    public void Trunk(bool bEnable, bool bUnlock)
    {
        if (Room?.TrunkSwitch is { } lockTrunk)
        {
            lockTrunk.ShowGearLock(bEnable, bUnlock);
        }
        else
        {
            Missing("GearLockTrunk");
        }
    }

    public void Trophy(bool bEnable, bool bUnlock)
    {
        if (Room?.TrophySwitch is { } lockTrophy)
        {
            lockTrophy.ShowGearLock(bEnable, bUnlock);
        }
        else
        {
            Missing("GearLockTrophy");
        }
    }

    public void Cabinet(bool bEnable)
    {
        if (Room?.cabinetSwitch is { } cabinet)
        {
            cabinet.StartCabinetSwitch(bEnable);
        }
        else
        {
            Missing("CabinetSwitch");
        }
    }

    public void ClothCabinet(bool bEnable)
    {
        if (Room?.clothCabinetSwitch is { } cloth)
        {
            cloth.StartGame(bEnable);
        }
        else
        {
            Missing("ClothCabinetSwitch");
        }
    }

    public void SkipClothCabinet()
    {
        if (Room?.clothCabinetSwitch is { } cloth)
        {
            cloth.SkipGame();
        }
        else
        {
            Missing("ClothCabinetSwitch");
        }
    }

    public void OilPainting(bool bEnable) => Missing("OilPaintingSwitch");

    public void Tv(bool bEnable, bool bJudge) => Missing("TVSwitch");

    public void Photo(bool bEnable, bool bUnlock) => Missing("PhotoTreeSwitch");

    public void PeepHole(bool bEnable) => Missing("PeepHoleSwitch");

    public void FirePlace(bool bEnable, bool bUnlockFirePlaceBox) => Missing("FirePlaceSwitch");

    public void FirePlaceLittle() => Missing("FirePlaceSwitch");

    /// <summary>The room's reset, in the room's order; the oil painting keeps its state.</summary>
    public void ClearCache()
    {
        Room?.cabinetSwitch?.ClearCache();
        Room?.clothCabinetSwitch?.ClearCache();
        Room?.TrunkSwitch?.ClearCache();
        Room?.TrophySwitch?.ClearCache();
    }

    private void Missing(string puzzle)
    {
        if (reported.Add(puzzle))
        {
            EngineLog.Warning("Nadia's room has no " + puzzle + " yet; its page shows without it.");
        }
    }
}
