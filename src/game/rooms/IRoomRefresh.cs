namespace Quillmoor.Rooms;

/// <summary>
/// A part of a room (a detail page, the lamps, a window) whose nodes follow the saved flags and the backpack.
/// <see cref="Refresh"/> is idempotent: it may run any number of times and derives everything from the save.
/// </summary>
public interface IRoomRefresh
{
    void Refresh();
}
