/*
 * Tells which resume pass and test can wake a coroutine.
 */
namespace Quillmoor.Platform.Scene;

internal enum CoroutineWait
{
    NextFrame,
    Seconds,
    RealSeconds,
    FixedStep,
    EndOfFrame,
    Coroutine,
    Condition,
}
