/*
 * Checks the drag and wheel-on script verbs against the castle lock in a PuzzleScene. Each test
 * registers the verbs on a ScriptRunner before loading its text, then runs it headless and reads
 * the lock or the runner's Failure.
 */
using Quillmoor.Chapter1;
using Quillmoor.Game.Tests.Puzzles;
using Quillmoor.Puzzles;
using Quillmoor.Platform.Hosting;

namespace Quillmoor.Game.Tests.Chapter1.Puzzles;

public sealed class PuzzleScriptVerbsTests
{
    [Fact]
    public void Drag_and_wheel_on_turn_the_castle_strips_through_the_real_input()
    {
        using var scene = new PuzzleScene("Main/Rooms/Aden/Puzzles/CastleLock");
        var lockCtr = scene.Puzzle!.GetComponent<GearLockCastle>()!;
        lockCtr.ShowGearLock(true, false);
        var runner = new ScriptRunner(scene.Engine);
        PuzzleScriptVerbs.Register(runner);
        // The strips end on 9, 2 and 2: two wheel steps forward and eight back both come to 2.
        runner.LoadText("drag CastleLock0 0 -1350 0.5\nwheel-on CastleLockCollider1 2\nwheel-on CastleLockCollider2 -8\n");

        Assert.True(runner.RunHeadless(600), runner.Failure);
        Assert.Equal(922, lockCtr.iCurResult);
        // Reaching the code also switches the lock off.
        Assert.False(lockCtr.Enabled);
    }

    /// <summary>
    /// The rows cover a non-numeric distance, a missing argument, a non-numeric step count and an
    /// unknown node.
    /// </summary>
    [Theory]
    [InlineData("drag CastleLock0 0 x 1", "DY")]
    [InlineData("drag CastleLock0 0 1", "usage")]
    [InlineData("wheel-on CastleLockCollider0 two", "usage")]
    [InlineData("wheel-on NoSuchNode 1", "not visible")]
    public void Bad_lines_fail_the_script_with_a_reason(string line, string reason)
    {
        using var scene = new PuzzleScene("Main/Rooms/Aden/Puzzles/CastleLock");
        scene.Game.Log.Allow("Script failed at line 1");
        var runner = new ScriptRunner(scene.Engine);
        PuzzleScriptVerbs.Register(runner);
        runner.LoadText(line);
        Assert.False(runner.RunHeadless(100));
        Assert.Contains(reason, runner.Failure, StringComparison.Ordinal);
    }
}
