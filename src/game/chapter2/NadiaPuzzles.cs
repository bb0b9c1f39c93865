/*
 * Passes calls from the room's pages on to the puzzles held by NadiaRoomCtr. Each hand-off looks
 * its puzzle up through Room at the moment of the call, so a puzzle that arrives later is used
 * from then on. When Room or the puzzle is null the call does nothing except go through Missing,
 * which warns once per puzzle name. ClearCache stands apart: it resets the puzzles that are there
 * and passes over the others without a warning.
 */
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Chapter2;

/// <summary>
/// The room's hand-offs to its puzzles, by the names the pages use. A puzzle the room does not hold yet does
/// nothing: it is reported once, as a warning, the first time a page reaches for it.
/// </summary>
public sealed class NadiaPuzzles
{
    /// <summary>
    /// Keyed by slot name and not emptied by ClearCache or by a change of Room, so a warning is
    /// given once in the life of this object.
    /// </summary>
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>
    /// While this is null every hand-off takes its missing branch, so set it before a page opens.
    /// </summary>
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

    /// <summary>
    /// Shares its name in Missing with ClothCabinet, so whichever of the two is called first uses
    /// up the single warning.
    /// </summary>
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

    public void OilPainting(bool bEnable)
    {
        if (Room?.oilPaintingSwitch is { } oil)
        {
            oil.StartGame(bEnable);
        }
        else
        {
            Missing("OilPaintingSwitch");
        }
    }

    public void Tv(bool bEnable, bool bJudge)
    {
        if (Room?.tvSwitch is { } tv)
        {
            tv.StartGame(bEnable, bJudge);
        }
        else
        {
            Missing("TVSwitch");
        }
    }

    public void Photo(bool bEnable, bool bUnlock)
    {
        if (Room?.photoTreeSwitch is { } photo)
        {
            photo.StartGame(bEnable, bUnlock);
        }
        else
        {
            Missing("PhotoTreeSwitch");
        }
    }

    public void PeepHole(bool bEnable)
    {
        if (Room?.peepHoleSwitch is { } peep)
        {
            peep.StartGame(bEnable);
        }
        else
        {
            Missing("PeepHoleSwitch");
        }
    }

    public void FirePlace(bool bEnable, bool bUnlockFirePlaceBox)
    {
        if (Room?.firePlaceSwitch is { } fire)
        {
            fire.StartGame(bEnable, bUnlockFirePlaceBox);
        }
        else
        {
            Missing("FirePlaceSwitch");
        }
    }

    /// <summary>
    /// Reaches the same puzzle as FirePlace but asks it just to judge its small state, without
    /// starting the game or passing an enable value.
    /// </summary>
    public void FirePlaceLittle()
    {
        if (Room?.firePlaceSwitch is { } fire)
        {
            fire.OnlyJudgeSwitchStateLittle();
        }
        else
        {
            Missing("FirePlaceSwitch");
        }
    }

    /// <summary>The room's reset, in the room's order; the oil painting keeps its state.</summary>
    public void ClearCache()
    {
        // The null checks replace Missing on purpose of order: a reset that runs before the
        // puzzles exist stays silent and leaves the one-time warning for a page that really needs
        // the puzzle.
        Room?.cabinetSwitch?.ClearCache();
        Room?.peepHoleSwitch?.ClearCache();
        Room?.photoTreeSwitch?.ClearCache();
        Room?.tvSwitch?.ClearCache();
        Room?.firePlaceSwitch?.ClearCache();
        Room?.clothCabinetSwitch?.ClearCache();
        Room?.TrunkSwitch?.ClearCache();
        Room?.TrophySwitch?.ClearCache();
    }

    private void Missing(string puzzle)
    {
        // Add answers false for a name already in the set, so the test and the recording are one
        // step.
        if (reported.Add(puzzle))
        {
            EngineLog.Warning("Nadia's room has no " + puzzle + " yet; its page shows without it.");
        }
    }
}
