namespace Quillmoor.Rooms;

/// <summary>The progress flags of one chapter as its item controller reads and sets them; each set is saved at once.</summary>
public interface IRoomProgress<TFlag>
    where TFlag : struct, Enum
{
    bool IsPlayedSth(TFlag typ);

    /// <summary>Sets the flag once (a set flag stays as it is) and saves.</summary>
    void SetPlayedSth(TFlag typ);

    /// <summary>True while the item is held (taken and not yet used); <see cref="RoomItemBase"/> answers it.</summary>
    bool CheckHasBackpackItem(int id);
}
