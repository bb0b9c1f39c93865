/*
 * Turns the peephole lens with pointer gestures and checks its angle, scale, sparks, sounds and
 * removal callback. The nested fixture uses one page node as both the turning part and the cap,
 * then opens the puzzle. Gestures run as scripted input, and the puzzle turns one degree for each
 * frame in which the pointer moves, so gesture length and duration both matter. The angle adds up
 * over gestures until 360 removes the lens.
 */
using Quillmoor.Core;
using Quillmoor.Puzzles;

namespace Quillmoor.Game.Tests.Chapter2Puzzles;

public sealed class PeepHoleSwitchTests
{
    private const string Lens = "objPeepHoleDamage";

    private sealed class Peephole : IDisposable
    {
        public Peephole()
        {
            Stage = new PuzzleStage("PeepHoleSwitch", page: "PeepHole");
            Switch = Stage.Component<PeepHoleSwitch>();
            Switch.traPeepHoleAnim = Stage.PageNode(Lens);
            Switch.traPeepholeCap = Stage.PageNode(Lens);
            Switch.onHadRemoveOldPeepHole = () => Removed++;
            Switch.StartGame(true);
        }

        public PuzzleStage Stage { get; }

        public PeepHoleSwitch Switch { get; }

        public int Removed { get; private set; }

        public float Rotation => Stage.PageNode(Lens).Rect.LocalRotationZ;

        public float CapScale => Stage.PageNode(Lens).Rect.LocalScale.X;

        /// <summary>One turning gesture on the ring; a degree of pointer travel per frame unless told otherwise.</summary>
        public void Turn(float degrees, float? seconds = null) =>
            Stage.Game.Run(FormattableString.Invariant($"turn {Lens} {degrees} {seconds ?? MathF.Abs(degrees) / 60f}"));

        public void Dispose() => Stage.Dispose();
    }

    // gestures (degrees of pointer travel, anticlockwise positive, one degree a frame), angle turned after them
    [Theory]
    [InlineData(new[] { -90f }, 0f)]
    [InlineData(new[] { 90f }, 90f)]
    [InlineData(new[] { 180f, -90f }, 90f)]
    [InlineData(new[] { -45f, 120f, -30f }, 90f)]
    [InlineData(new[] { 100f, -200f, 60f }, 60f)]
    [InlineData(new[] { 200f, 100f }, 300f)]
    public void The_lens_turns_a_degree_a_frame_of_movement_and_never_back_past_its_start(float[] gestures, float angle)
    {
        // The angle stops at 0 after each gesture, not just at the end: 100, -200, 60 goes 100, 0,
        // 60, where a plain sum would give -40.
        using var p = new Peephole();
        foreach (var g in gestures)
        {
            p.Turn(g);
        }

        Assert.Equal(angle, p.Switch.fCurAngle);
        Assert.Equal(angle, p.Rotation, 0.01f);
        // The cap grows evenly by 0.05 over a full turn, so 90 degrees gives 1.0125.
        Assert.Equal(1 + angle / 360f * 0.05f, p.CapScale, 0.0001f);
        Assert.Equal(0, p.Removed);
        Assert.True(p.Switch.Enabled);
    }

    [Fact]
    public void Half_a_turn_grows_the_cap_by_a_fortieth_and_lights_half_the_sparks()
    {
        using var p = new Peephole();
        p.Turn(180);
        Assert.Equal(1.025f, p.CapScale, 0.0001f);
        var sparks = p.Stage.Node("traThreadSparks").Children.Select(s => s.GetComponent<Platform.Widgets.Image>()!.Alpha).ToArray();
        Assert.Equal(new[] { 1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 0f, 0f, 0f, 0f }, sparks);
        Assert.Equal(4, p.Stage.Played(AudioEffectType.TurnPeepHole));
    }

    [Fact]
    public void A_fast_sweep_turns_no_further_than_its_frames_and_a_still_press_turns_nothing()
    {
        using var p = new Peephole();
        // Three seconds are 180 frames. The pointer covers four degrees in each, but only one is
        // counted, so the lens stops at 180.
        p.Turn(720, 3);
        Assert.Equal(180f, p.Switch.fCurAngle);

        p.Stage.Game.Run("press 960 370\nhold 1\nrelease");
        Assert.Equal(180f, p.Switch.fCurAngle);
    }

    [Fact]
    public void A_full_turn_brings_the_lens_out_once_and_the_puzzle_stops()
    {
        using var p = new Peephole();
        p.Turn(200);
        // 200 and 160 make exactly 360, the angle at which the lens comes out.
        p.Turn(160);
        Assert.Equal(1, p.Removed);
        Assert.False(p.Switch.Enabled);
        Assert.Equal(1.05f, p.CapScale, 0.0001f);

        p.Turn(90);
        Assert.Equal(1, p.Removed);
        Assert.Equal(360f, p.Switch.fCurAngle);
    }

    [Fact]
    public void A_press_elsewhere_turns_nothing_and_a_released_gesture_does_not_carry_on()
    {
        using var p = new Peephole();
        // The pointer moves, but the press began away from the lens, so no turn starts.
        p.Stage.Game.Run("press 300 300\nmove 300 200\nmove 300 100\nrelease");
        Assert.Equal(0f, p.Switch.fCurAngle);

        p.Turn(30);
        p.Stage.Game.Run("press 300 300\nmove 300 200\nmove 300 100\nrelease");
        Assert.Equal(30f, p.Switch.fCurAngle);
        Assert.False(p.Switch.bGo);
    }

    [Fact]
    public void The_turned_angle_survives_closing_the_page_until_a_room_reset()
    {
        using var p = new Peephole();
        p.Turn(120);
        p.Switch.StartGame(false);
        // The puzzle is closed here, so this gesture must leave the angle at 120.
        p.Turn(60);
        Assert.Equal(120f, p.Switch.fCurAngle);

        p.Switch.StartGame(true);
        p.Turn(60);
        Assert.Equal(180f, p.Switch.fCurAngle);

        p.Switch.ClearCache();
        Assert.Equal(0f, p.Switch.fCurAngle);
        Assert.Equal(0f, p.Rotation);
        Assert.Equal(1f, p.CapScale);
        p.Switch.StartGame(true);
        // The flag is read from the type, so it is shared between instances. Reopening has to
        // leave it false, or a later opening could reset again.
        Assert.False(PeepHoleSwitch.bClean);
        p.Turn(30);
        Assert.Equal(30f, p.Switch.fCurAngle);
    }
}
