using static Quillmoor.Persistence.PlayDataNadia;

namespace Quillmoor.Chapter2;

/// <summary>
/// The TV's rule: it makes a sound for each of two clues (the rabbit doll held once the photo is unlocked; the
/// music-room door's tape used). What it says, whether its puzzle may be solved and what its screen does follow
/// from how many sound and how many sounded when it was last judged.
/// </summary>
public static class NadiaTvRule
{
    public enum Screen
    {
        /// <summary>The recording has played: the playing picture stays.</summary>
        Played,

        /// <summary>Tuned with the card in: the playback starts.</summary>
        StartPlayback,

        /// <summary>Neither: no playing picture.</summary>
        Off,
    }

    public static int Sounds(NadiaFacts f) =>
        (f.Holds(NadiaItems.RabbitDoll) && f.Has(UnlockPhoto) ? 1 : 0) + (f.Has(UseScotchTape) ? 1 : 0);

    /// <summary>
    /// The texts shown with <paramref name="tip"/> (none without one), and whether the TV's sound plays: a rise to
    /// a state not heard before adds "it made a sound".
    /// </summary>
    public static (string[] Texts, bool Sound) Speech(int sounds, int old, string? tip, string soundedAgain, string seemsToSound)
    {
        if (tip is null)
        {
            return ([], false);
        }

        return sounds switch
        {
            2 when old != 2 => ([tip, soundedAgain], true),
            1 when old != 1 => ([tip, seemsToSound], true),
            _ => ([tip], false),
        };
    }

    /// <summary>The TV puzzle may be solved once the card is in, both clues sound and it has not been solved and played.</summary>
    public static bool PuzzleMaySolve(NadiaFacts f) =>
        f.Has(WatchMiddlePainting) && f.Has(UseMemoryCard) && Sounds(f) == 2 && !(f.Has(UnlockTV) && f.Has(PlayedTV));

    public static Screen ScreenOf(NadiaFacts f) =>
        f.Has(PlayedTV) ? Screen.Played
        : f.Has(UnlockTV) && f.Has(UseMemoryCard) ? Screen.StartPlayback
        : Screen.Off;
}
