using Quillmoor.Platform.Scene;

namespace Quillmoor.Chapter2;

/// <summary>
/// The puzzles built into the room's pages. A page keeps an empty node named after its puzzle where the puzzle
/// sits; the puzzle's own template takes that node's place, laid out on the page's canvas.
/// </summary>
public static class NadiaPuzzleSlots
{
    private static readonly (string Slot, string Template)[] Slots =
    [
        ("GearLockTrunk", "Main/Rooms/Nadia/Puzzles/TrunkLock"),
        ("GearLockTrophy", "Main/Rooms/Nadia/Puzzles/TrophyLock"),
        ("CabinetSwitch", "Main/Rooms/Nadia/Puzzles/CabinetSwitch"),
        ("ClothCabinetSwitch", "Main/Rooms/Nadia/Puzzles/ClothCabinetSwitch"),
        ("OilPaintingSwitch", "Main/Rooms/Nadia/Puzzles/OilPaintingSwitch"),
        ("TVSwitch", "Main/Rooms/Nadia/Puzzles/TVSwitch"),
        ("PhotoTreeSwitch", "Main/Rooms/Nadia/Puzzles/PhotoTreeSwitch"),
        ("PeepHoleSwitch", "Main/Rooms/Nadia/Puzzles/PeepHoleSwitch"),
        ("FirePlaceSwitch", "Main/Rooms/Nadia/Puzzles/FirePlaceSwitch"),
    ];

    public static IEnumerable<string> Templates => Slots.Select(s => s.Template);

    public static void Build(Node room)
    {
        foreach (var (slotName, template) in Slots)
        {
            // A slot that already holds its puzzle (a component, not only a name) is left as it is.
            if (room.FindDeep(slotName) is not { Parent: { } page } slot || slot.Components.Count > 0)
            {
                continue;
            }

            int index = page.Children.ToList().IndexOf(slot);
            if (room.Scene.Engine.Templates.Instantiate(template, page) is { } puzzle)
            {
                puzzle.SetSiblingIndex(index);
                Component.DestroyImmediate(slot);
            }
        }
    }
}
