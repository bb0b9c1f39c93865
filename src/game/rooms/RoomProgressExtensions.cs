namespace Quillmoor.Rooms;

/// <summary>Questions every chapter's refresh rules ask of its progress.</summary>
public static class RoomProgressExtensions
{
    /// <summary>The item was taken: it is held now, or its use flag says it was used.</summary>
    public static bool Taken<TFlag>(this IRoomProgress<TFlag> progress, int itemId, TFlag useFlag)
        where TFlag : struct, Enum =>
        progress.CheckHasBackpackItem(itemId) || progress.IsPlayedSth(useFlag);
}
