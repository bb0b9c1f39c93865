/*
 * Exercises the gear locks, whose digits are read from how far a strip has been shifted behind its
 * window. The first two theories check the static arithmetic for reading and wrapping a position.
 * The remaining tests drive real locks with simulated pointer and wheel input: the castle lock
 * comes from its scene, while BuildLock assembles the trunk and trophy locks from nodes. In these
 * a lock must first be started with ShowGearLock, and input counts only once frames have run,
 * which the Wheel and Drag helpers take care of.
 */
using System.Numerics;
using Quillmoor.Chapter1;
using Quillmoor.Puzzles;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Game.Tests.Puzzles;

public sealed class GearLockTests
{
    /// <summary>
    /// Height of one digit cell on a vertical strip; horizontal strips use 62 instead.
    /// </summary>
    private const float Step = 150f;

    /// <summary>
    /// The cell is the distance in steps, and the digit is that cell modulo 10. For example 1576 /
    /// 150 = 10.51 rounds to cell 11, digit 1, while 1575 is exactly 10.5 and stays at cell 10,
    /// digit 0. Horizontal positions are negative and count by their size: -1334 / 62 is 21.52
    /// cells away, which gives cell 22, digit 2.
    /// </summary>
    [Theory]
    [InlineData(1500f, 150f, 0)] // rest: cell 10
    [InlineData(1575f, 150f, 0)] // exactly half-way reads the lower cell
    [InlineData(1576f, 150f, 1)]
    [InlineData(1574f, 150f, 0)]
    [InlineData(2850f, 150f, 9)] // cell 19
    [InlineData(3000f, 150f, 0)] // cell 20
    [InlineData(3375f, 150f, 2)] // half-way between 22 and 23
    [InlineData(-620f, 62f, 0)] // horizontal rest
    [InlineData(-1333f, 62f, 1)] // 21.5 cells: lower
    [InlineData(-1334f, 62f, 2)]
    public void A_gear_reads_the_nearer_cell_with_half_way_rounding_down(float pos, float step, int digit) =>
        Assert.Equal(digit, GearLockBase.CellDigit(GearLockBase.ReadCell(pos, step)));

    /// <summary>
    /// A position between 3 and 27 steps, both ends included, is left alone; beyond them it jumps
    /// ten steps back inside. So 449 + 1500 = 1949 and 4051 - 1500 = 2551. Horizontal strips mirror
    /// this with negative values: -185 - 620 = -805.
    /// </summary>
    [Theory]
    [InlineData(449f, false, 1949f)]
    [InlineData(450f, false, 450f)]
    [InlineData(4050f, false, 4050f)]
    [InlineData(4051f, false, 2551f)]
    [InlineData(-185f, true, -805f)] // step 62: above -3 steps
    [InlineData(-186f, true, -186f)]
    [InlineData(-1674f, true, -1674f)]
    [InlineData(-1675f, true, -1055f)] // below -27 steps
    public void Wrapping_keeps_strips_off_their_ends_without_changing_the_digit(float pos, bool horizontal, float wrapped)
    {
        float step = horizontal ? 62f : Step;
        float got = GearLockBase.Wrap(pos, step, 30, horizontal);
        Assert.Equal(wrapped, got, 3);
        // Ten steps are one full round of digits, so the jump can't alter the reading: 449 reads
        // cell 3 and 1949 reads cell 13, both digit 3.
        Assert.Equal(GearLockBase.CellDigit(GearLockBase.ReadCell(pos, step)), GearLockBase.CellDigit(GearLockBase.ReadCell(got, step)));
    }

    [Fact]
    public void Ten_wheel_steps_return_the_same_digit_within_the_wrap_bounds()
    {
        using var scene = new PuzzleScene("Main/Rooms/Aden/Puzzles/CastleLock");
        var lockCtr = scene.Puzzle!.GetComponent<GearLockCastle>()!;
        // The first argument says the page is shown, the second that the lock is already open.
        lockCtr.ShowGearLock(true, false);
        var gear = lockCtr.rtList[0]!;
        Wheel(scene, "CastleLockCollider0", 3);
        Assert.Equal(1500f + 3 * Step, lockCtr.GetPosition(gear));
        Assert.Equal(3, lockCtr.JudgeValue(gear));

        // From 1950 the first round ends at 3450, still in bounds. The next one would pass 4050,
        // so at least one wrap happens within these four rounds.
        for (int i = 0; i < 4; i++)
        {
            Wheel(scene, "CastleLockCollider0", 10);
            float p = lockCtr.GetPosition(gear);
            Assert.InRange(p, 3 * Step, 27 * Step);
            Assert.Equal(3, lockCtr.JudgeValue(gear));
        }

        Wheel(scene, "CastleLockCollider0", -5);
        // Five steps back from 3 cross zero: 3 - 5 = -2, which reads as 8.
        Assert.Equal(8, lockCtr.JudgeValue(gear));
    }

    [Fact]
    public void A_drag_moves_the_touched_strip_with_the_pointer_and_snaps_it_on_release()
    {
        using var scene = new PuzzleScene("Main/Rooms/Aden/Puzzles/CastleLock");
        var lockCtr = scene.Puzzle!.GetComponent<GearLockCastle>()!;

        // Hidden page: the lock neither listens nor moves.
        Drag(scene, "CastleLock1", -300);
        Assert.Equal(1500f, lockCtr.GetPosition(lockCtr.rtList[1]!));

        lockCtr.ShowGearLock(true, false);

        // Up the screen by 2.4 steps, released off the lock: it still reads, as 2, and snaps there.
        Drag(scene, "CastleLock1", -360, endOff: true);
        Assert.False(lockCtr.bGo);
        // 360 units from 1500 give 1860, or 12.4 cells, and the release snaps that to cell 12 at
        // 1800.
        Assert.Equal(1800f, lockCtr.GetPosition(lockCtr.rtList[1]!));
        // The gears read 0, 2 and 0, and the number has no leading zero, so 020 is 20.
        Assert.Equal(20, lockCtr.iCurResult);

        Drag(scene, "CastleLock2", 160);
        // Dragging down lowers the position: 1500 - 160 = 1340 is 8.93 cells, which snaps to cell
        // 9 at 1350 and turns the reading into 029.
        Assert.Equal(1350f, lockCtr.GetPosition(lockCtr.rtList[2]!));
        Assert.Equal(29, lockCtr.iCurResult);
        Assert.True(lockCtr.Enabled);
    }

    [Fact]
    public void The_castle_lock_opens_at_922_and_puts_its_gears_back()
    {
        using var scene = new PuzzleScene("Main/Rooms/Aden/Puzzles/CastleLock");
        var lockCtr = scene.Puzzle!.GetComponent<GearLockCastle>()!;
        int opened = 0;
        lockCtr.onUnlockCastle = () => opened++;
        lockCtr.ShowGearLock(true, false);
        Wheel(scene, "CastleLockCollider0", -1);
        Wheel(scene, "CastleLockCollider1", 2);
        // At this point the gears read 9, 2 and 0, so the lock must still be listening.
        Assert.True(lockCtr.Enabled);
        Assert.Equal(0, opened);
        Wheel(scene, "CastleLockCollider2", 2);

        Assert.Equal(1, opened);
        Assert.Equal(922, lockCtr.iCurResult);
        Assert.False(lockCtr.Enabled);
        // Shown, it keeps reading 922; the gears go back once its page is gone.
        Assert.Equal([9, 2, 2], lockCtr.rtList.Select(g => lockCtr.JudgeValue(g!)));
        lockCtr.OnLockHidden();
        Assert.All(lockCtr.rtList, g => Assert.Equal(1500f, lockCtr.GetPosition(g!)));

        // Unlocked: showing the page again leaves the lock inactive.
        lockCtr.ShowGearLock(true, true);
        Assert.False(lockCtr.Enabled);
    }

    [Fact]
    public void The_castle_counts_only_its_listed_gears()
    {
        using var scene = new PuzzleScene("Main/Rooms/Aden/Puzzles/CastleLock");
        var lockCtr = scene.Puzzle!.GetComponent<GearLockCastle>()!;
        // The strip and its collider stay in the scene, and only the list entry goes. Turning that
        // gear must neither put it back in the list nor add its 9 to the result.
        lockCtr.rtList.RemoveAt(0);
        lockCtr.ShowGearLock(true, false);
        Wheel(scene, "CastleLockCollider0", -1);
        Assert.Equal(2, lockCtr.rtList.Count);
        Assert.Equal(0, lockCtr.iCurResult);
    }

    [Fact]
    public void The_trunk_needs_its_clue_then_any_touch_opens_it()
    {
        using var scene = new PuzzleScene();
        var (trunk, gears) = BuildLock<GearLockTrunk>(scene, "LeatherTrunkSwitch", 6, horizontal: false);
        int opened = 0;
        trunk.onUnlockLeatherTrunk = () => opened++;
        trunk.ShowGearLock(true, false);
        int[] digits = [1, 4, 2, 8, 5, 7];

        // Turning each gear to its digit appends it; the sixth completes the number, but the clue is unseen.
        for (int i = 0; i < 6; i++)
        {
            Wheel(scene, "LeatherTrunkSwitchCollider" + i, digits[i]);
        }

        // The number is already right here, so the missing clue is the only thing that keeps the
        // trunk shut and brings up the message.
        Assert.Equal(142857, trunk.iCurResult);
        Assert.Equal(LanguageMag.nadia.A001, scene.ExceptionText);
        Assert.Equal(0, opened);
        Assert.True(trunk.Enabled);

        scene.Cache.NadiaRoomCache.SetRoomState(PlayDataNadia.WatchAshPaper);
        // Ten steps are a whole turn, so this touch asks for no new digit: gear 3 comes round to 8
        // again.
        Wheel(scene, "LeatherTrunkSwitchCollider3", 10);
        Assert.Equal(1, opened);
        Assert.False(trunk.Enabled);
        // The trunk returns its gears as it opens, whereas the castle lock waits for OnLockHidden.
        Assert.All(gears, g => Assert.Equal(1500f, trunk.GetPosition(g)));
    }

    [Fact]
    public void With_a_trunk_gear_never_touched_the_number_stays_short()
    {
        using var scene = new PuzzleScene();
        var (trunk, gears) = BuildLock<GearLockTrunk>(scene, "LeatherTrunkSwitch", 6, horizontal: false);
        // The clue is set beforehand, so only the untouched gear can be what keeps the trunk
        // closed.
        scene.Cache.NadiaRoomCache.SetRoomState(PlayDataNadia.WatchAshPaper);
        trunk.ShowGearLock(true, false);
        int[] digits = [1, 4, 2, 8, 5, 7];
        for (int i = 1; i < 6; i++)
        {
            Wheel(scene, "LeatherTrunkSwitchCollider" + i, digits[i]);
        }

        // The count is what shows that gear 0 is absent: had it been listed with its digit 0, the
        // number would still be 42857.
        Assert.Equal(5, trunk.rtList.Count);
        Assert.Equal(42857, trunk.iCurResult);
        Assert.True(trunk.Enabled);
    }

    [Fact]
    public void The_trophy_lock_is_horizontal_and_takes_presses_only_on_names_that_start_with_its_key()
    {
        using var scene = new PuzzleScene();
        var (trophy, gears) = BuildLock<GearLockTrophy>(scene, "TrophySwitch", 3, horizontal: true);
        int opened = 0;
        trophy.onUnlockTrophy = () => opened++;
        scene.Cache.NadiaRoomCache.SetRoomState(PlayDataNadia.WatchDanceShoesNormal);
        trophy.ShowGearLock(true, false);

        // The opener holds the key but does not start with it; a name ending in a letter is ignored too.
        trophy.TriggerSth("BtnTrophySwitch_NadiaItem");
        trophy.TriggerSth("TrophySwitchA");
        Assert.False(trophy.bGo);

        // Drag right by 3 steps: the left offset grows from -620 towards 0 and wraps past -3 steps.
        scene.Clicker.PressAt(Centre(gears[0]));
        scene.Frames(1);
        Assert.True(trophy.bGo);
        // Six moves of 31 make 186, exactly three cells of 62, so the release has nothing left to
        // snap.
        for (int i = 1; i <= 6; i++)
        {
            scene.Clicker.MoveTo(Centre(gears[0]) + new Vector2(31 * i, 0));
            scene.Frames(1);
        }

        scene.Clicker.Release();
        scene.Frames(1);
        Assert.Equal(-620f + 3 * 62f, trophy.GetPosition(gears[0]), 3);
        // -620 + 186 = -434 lies seven cells from zero, so dragging right lowers the digit from 0
        // through 9 and 8 to 7.
        Assert.Equal(7, trophy.JudgeValue(gears[0]));

        // Wheel down takes a step off (-62), one digit on; wheel up adds it back.
        Wheel(scene, "TrophySwitchCollider1", -7);
        Wheel(scene, "TrophySwitchCollider2", -1);
        // Gear 1 goes from cell 10 to 17 and gear 2 from 10 to 11, giving 7, 7 and 1.
        Assert.Equal(771, trophy.iCurResult);
        Assert.Equal(0, opened);
        // Four steps up take gear 0 from -434 to -186, cell 3. That is still inside the wrap
        // bound, and the lock opens at 371.
        Wheel(scene, "TrophySwitchCollider0", 4);
        Assert.Equal(1, opened);
        Assert.False(trophy.Enabled);
    }

    /// <summary>
    /// Builds a lock of count gears under the scene root and returns it with its strips at their
    /// resting position. Names matter: strips are key + index and colliders key + "Collider" +
    /// index, which is how Wheel and the locks' own name checks find them.
    /// </summary>
    private static (T Lock, List<Node> Gears) BuildLock<T>(PuzzleScene scene, string key, int count, bool horizontal)
        where T : GearLockBase, new()
    {
        var root = scene.Engine.Scene.CreateNode(key, scene.Root);
        root.Rect.Stretch();
        var gears = new List<Node>();
        for (int i = 0; i < count; i++)
        {
            var mask = scene.Engine.Scene.CreateNode(key + "Gear" + i, root);
            // The window is exactly one cell long in the direction of travel, 62 wide or 150 high,
            // so one digit shows at a time.
            mask.Rect.SetFrame(200 + i * 240, 400, horizontal ? 62 : 200, horizontal ? 200 : 150);
            mask.AddComponent<RectMask>();
            var strip = scene.Engine.Scene.CreateNode(key + i, mask);
            if (horizontal)
            {
                // Anchor and pivot sit on the edge the offset is measured from: the left for a
                // horizontal strip, the bottom for a vertical one.
                strip.Rect.AnchorMin = new Vector2(0, 0);
                strip.Rect.AnchorMax = new Vector2(0, 1);
                strip.Rect.Pivot = new Vector2(0, 0.5f);
            }
            else
            {
                strip.Rect.AnchorMin = new Vector2(0, 0);
                strip.Rect.AnchorMax = new Vector2(1, 0);
                strip.Rect.Pivot = new Vector2(0.5f, 0);
            }

            strip.AddComponent<Image>().Color = Platform.Rendering.Color4.White;
            strip.AddComponent<Button>();
            var collider = scene.Engine.Scene.CreateNode(key + "Collider" + i, mask);
            collider.Rect.Stretch();
            collider.AddComponent<BoxCollider2D>();
            gears.Add(strip);
        }

        var lockCtr = root.AddComponent<T>();
        foreach (var g in gears)
        {
            lockCtr.SetPosition(g, lockCtr._fDefaultX);
        }

        scene.Frames(1);
        return (lockCtr, gears);
    }

    /// <summary>
    /// Uses the window around the strip, because the strip itself moves and is far longer than what
    /// can be touched.
    /// </summary>
    private static Vector2 Centre(Node strip) => strip.Parent!.Rect.WorldBounds.Center;

    /// <summary>
    /// Turns one gear by whole steps, with the sign giving the direction. The wheel is set anew
    /// before each frame, so every frame carries one notch, and a last frame runs without a new
    /// one.
    /// </summary>
    private static void Wheel(PuzzleScene scene, string colliderName, int steps)
    {
        scene.Clicker.MoveTo(scene.Node(colliderName).Rect.WorldBounds.Center);
        for (int i = 0; i < Math.Abs(steps); i++)
        {
            scene.Engine.HostInput.Wheel = Math.Sign(steps);
            scene.Frames(1);
        }

        scene.Frames(1);
    }

    /// <summary>
    /// Presses on the strip's window and moves in eight equal parts with a frame after each, so the
    /// lock sees a gradual drag. A negative dy goes up the screen. With endOff the pointer also
    /// drifts 40 per part, ending 320 to the right, off the lock.
    /// </summary>
    private static void Drag(PuzzleScene scene, string strip, float dy, bool endOff = false)
    {
        var start = scene.Node(strip).Parent!.Rect.WorldBounds.Center;
        scene.Clicker.PressAt(start);
        scene.Frames(1);
        for (int i = 1; i <= 8; i++)
        {
            scene.Clicker.MoveTo(start + new Vector2(endOff ? 40 * i : 0, dy * i / 8));
            scene.Frames(1);
        }

        scene.Clicker.Release();
        scene.Frames(1);
    }
}
