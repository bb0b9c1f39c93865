namespace Quillmoor.Chapter3;

/// <summary>What the robot's two screens show, in its close-up and in the room alike.</summary>
public enum RobotScreenState
{
    Dark = 0,
    Play = 1,
    Error = 2,
    Success = 3,
}
