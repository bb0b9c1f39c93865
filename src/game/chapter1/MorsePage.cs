using Quillmoor.Persistence;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>The Morse paper, a sub-page of the middle desk; it has nothing to refresh.</summary>
public sealed class MorsePage : RoomPage<AdenItemCtr, PlayDataAden>
{
}
