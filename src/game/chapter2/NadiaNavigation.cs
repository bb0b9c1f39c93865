namespace Quillmoor.Chapter2;

/// <summary>
/// The sub-rooms (0 hall, 1 living room, 2 music room) and the left and right buttons between them. The music
/// room opens once the TV has played.
/// </summary>
public static class NadiaNavigation
{
    public const int Hall = 0;
    public const int LivingRoom = 1;
    public const int MusicRoom = 2;

    public const string BtnLeft = "BtnLeft_Nadia";
    public const string BtnRight = "BtnRight_Nadia";

    public static bool LeftShown(int room) => room != Hall;

    public static bool RightShown(int room, bool playedTv) => playedTv ? room != MusicRoom : room == Hall;

    /// <summary>The sub-room a navigation click leads to, kept within the rooms there are; other names stay.</summary>
    public static int Next(int room, string name, int roomCount) => name switch
    {
        BtnLeft => Math.Max(0, room - 1),
        BtnRight => Math.Min(Math.Max(0, roomCount - 1), room + 1),
        _ => room,
    };
}
