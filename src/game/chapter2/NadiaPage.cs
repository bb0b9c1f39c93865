using Quillmoor.Persistence;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter2;

/// <summary>
/// A detail page of Nadia's room. Its nodes are the room's nodes of the names its rules give; a page with
/// nothing more to do is this class alone (the painting, the trunk's switch and rules pages).
/// </summary>
public class NadiaPage : RoomPage<NadiaItemCtr, PlayDataNadia>
{
    protected static NadiaPuzzles? Puzzles => Item?.Room?.Puzzles;

    /// <summary>What the page shows when it opens.</summary>
    protected virtual IEnumerable<NadiaNodeRule> Rules => [];

    public override void Refresh() => Item?.Apply(Rules);
}
