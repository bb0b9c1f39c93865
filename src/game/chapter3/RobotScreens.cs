using Quillmoor.Persistence;

namespace Quillmoor.Chapter3;

/// <summary>The robot's screens from its flags: dark until it has the Noss, then lit until it has played, then error until it has the card.</summary>
public static class RobotScreens
{
    public static RobotScreenState Of(bool usedNoss, bool played, bool usedIdCard) =>
        !usedNoss ? RobotScreenState.Dark
        : !played ? RobotScreenState.Play
        : usedIdCard ? RobotScreenState.Success
        : RobotScreenState.Error;

    public static RobotScreenState Of(CachePlayDataNadia2? flags) => flags is null
        ? RobotScreenState.Dark
        : Of(
            flags.CheckRoomStateFinishd(PlayDataNadia2State.UsedNossForRobot),
            flags.CheckRoomStateFinishd(PlayDataNadia2State.PlayRobotGame),
            flags.CheckRoomStateFinishd(PlayDataNadia2State.HasUsedIDCard));
}
