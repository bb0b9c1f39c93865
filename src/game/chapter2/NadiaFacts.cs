using Quillmoor.Persistence;

namespace Quillmoor.Chapter2;

/// <summary>
/// What the room's visibility rules read: the chapter's saved flags, the held items and the two remembered
/// states. A rule sees nothing else, so any saved combination gives one consistent picture.
/// </summary>
public sealed record NadiaFacts(IReadOnlyCollection<PlayDataNadia> Flags, IReadOnlyCollection<int> Held, int TvState = 0, int DoorState = 0)
{
    public static NadiaFacts Of(params PlayDataNadia[] flags) => new(flags, []);

    public bool Has(PlayDataNadia flag) => Flags.Contains(flag);

    public bool Holds(int item) => Held.Contains(item);

    /// <summary>In the backpack, or already used.</summary>
    public bool Taken(int item) => Holds(item) || (NadiaItems.UseFlag(item) is var f && f != PlayDataNadia.None && Has(f));
}
