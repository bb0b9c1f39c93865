using Quillmoor.Rooms;

namespace Quillmoor.Persistence;

/// <summary>
/// The few places where the save store reaches into controllers of the game. Each controller fills its
/// own members when it starts; an unfilled member is skipped.
/// </summary>
public sealed class CacheHooks
{
    /// <summary>Filled by the backpack: refill the strip from the loaded item ids (LoadAllBackpackItems).</summary>
    public Action<List<int>>? LoadBackpack;

    /// <summary>Filled by the backpack: empty the strip for a new game (ReleaseBackpackItems).</summary>
    public Action? ReleaseBackpack;

    /// <summary>Filled by the backpack: the held item ids to save (its gotten item ids).</summary>
    public Func<List<int>>? GetBackpackItems;

    /// <summary>Filled by the settings controller: InitValue(total, music, effects, language, screen).</summary>
    public Action<int, int, int, int, int>? PushSettings;

    /// <summary>Filled by the water-drop controller: show the loaded balance (RefreshText).</summary>
    public Action? RefreshGold;

    /// <summary>Filled by the screen manager: drop the room state when the save is cleared (its ClearCache).</summary>
    public Action? ClearRoomState;

    /// <summary>Filled by the handbook: the introduction text of an achievement.</summary>
    public Func<AchieveType, string?>? AchieveIntroduce;

    /// <summary>Filled by the tips overlay while it exists: show an exception note.</summary>
    public Action<string>? ShowException;
}
