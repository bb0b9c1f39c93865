namespace Quillmoor.Chapter3;

/// <summary>
/// The Noss bottle comes from two places under one item id, and the backpack holds an id once: while one
/// bottle is held the other source keeps its Noss, so neither is lost and both the robot and the pot get one.
/// </summary>
public static class NossBottle
{
    public const int Id = 1050039;
    public const int EmptyBottle = 1050028;

    public const string AlreadyHeldTip = "已经拿着一瓶诺斯了，先把它用掉吧。";
}
