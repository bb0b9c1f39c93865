using Quillmoor.Platform.Scene;

namespace Quillmoor.Rooms;

/// <summary>
/// A part of a room that is not a page (the lamps, a window, the drawers): a component that owns its nodes and
/// its refresh rule, with typed access to its chapter's item controller and flags.
/// </summary>
public abstract class RoomPart<TItem, TFlag> : Component, IRoomRefresh
    where TItem : RoomItemBase, IRoomProgress<TFlag>
    where TFlag : struct, Enum
{
    protected static TItem? Item => RoomItemBase.Inst as TItem;

    public abstract void Refresh();

    protected static bool Has(TFlag flag) => Item?.IsPlayedSth(flag) ?? false;

    protected static bool Taken(int itemId, TFlag useFlag) => Item?.Taken(itemId, useFlag) ?? false;

    protected static void Set(Node? node, bool show) => node?.SetActive(show);
}
