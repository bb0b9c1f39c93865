using Quillmoor.Persistence;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>
/// The poem excerpt, opened from the folder but a page of the room: its back leads to the room, not to a folder
/// page left without a back button. Reading it grants its achievement.
/// </summary>
public sealed class WastelandExcerptPage : RoomPage<AdenItemCtr, PlayDataAden>
{
    protected override void OnShown()
    {
        Item?.folder?.Show(false);
        Item?.SetAchieve(AchieveType.AdenHuangYuan);
    }
}
