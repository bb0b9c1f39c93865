namespace Quillmoor.Rooms;

/// <summary>A detail page of one chapter: typed access to its item controller and its progress flags.</summary>
public abstract class RoomPage<TItem, TFlag> : RoomDetailPage
    where TItem : RoomItemBase, IRoomProgress<TFlag>
    where TFlag : struct, Enum
{
    protected static TItem? Item => ItemBase as TItem;

    protected static bool Has(TFlag flag) => Item?.IsPlayedSth(flag) ?? false;

    /// <summary>The item was taken: it is held now, or its use flag says it was used.</summary>
    protected static bool Taken(int itemId, TFlag useFlag) => Item?.Taken(itemId, useFlag) ?? false;
}
