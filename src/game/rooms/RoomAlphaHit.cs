/*
 * Gives each image in a list the same alpha threshold; RoomCtrBase and RoomItemBase call it from
 * Start with their own lists.
 */
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Rooms;

/// <summary>Makes room images ignore clicks on their transparent pixels.</summary>
internal static class RoomAlphaHit
{
    public const float Threshold = 0.1f;

    /// <summary>
    /// A null list or entry is skipped.
    /// </summary>
    public static void Apply(List<Image?>? images)
    {
        if (images is null)
        {
            return;
        }

        foreach (var img in images)
        {
            if (img is not null)
            {
                img.AlphaHitTestMinimumThreshold = Threshold;
            }
        }
    }
}
