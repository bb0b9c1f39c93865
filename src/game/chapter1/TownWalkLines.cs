/*
 * Fixed text for the road's meetings and black screen; TownWalkDialogue plays each array in order,
 * TownWalkBlackScreen floats the two words.
 */
namespace Quillmoor.Chapter1;

/// <summary>The walk's words. Speaker true is the other character, false the hero.</summary>
public static class TownWalkLines
{
    public const string FatherOpening = "你终于醒了";

    /// <summary>
    /// The hero says this one: MeetSister hangs it over the player, not the sister.
    /// </summary>
    public const string SisterOpening = "肖邦？";

    public const string WordWalk = "我总是走很久...";

    /// <summary>
    /// Replaces WordWalk once the dark has lifted.
    /// </summary>
    public const string WordWake = "却苏醒在深渊门口";

    public static readonly (string Line, bool Npc)[] Father =
    {
        ("医生说你失忆了", true),
        ("......", false),
        ("感觉脑袋很空...", false),
        ("生日那天，回家路上发生的事记得吗", true),
        ("那天...大家都很开心...", false),
        ("...不...", true),
        ("那东西我放在你桌上，都在，去寻找自己吧", true),
        ("嗯，我记住了...", false),
    };

    /// <summary>
    /// Five entries, so five taps before Meet clears bAnimPlaying.
    /// </summary>
    public static readonly (string Line, bool Npc)[] Sister =
    {
        ("巴赫", true),
        ("逻辑与理性的美让我内心轻盈，我想记住当下", false),
        ("你打破不了莫比乌斯的循环", true),
        ("纳蒂亚，你也要离开吗？", false),
        ("我从未离开，只是不在此处，花香会引领你前往", true),
    };
}
