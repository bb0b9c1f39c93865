/*
 * Tells whether a TimelinePlayer advances, holds its time or starts over.
 */
namespace Quillmoor.Platform.Animation;

public enum PlayState
{
    Stopped,
    Playing,
    Paused,
}
