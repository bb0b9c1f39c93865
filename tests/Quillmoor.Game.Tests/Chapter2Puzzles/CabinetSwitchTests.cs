/*
 * Plays the cabinet dial by dragging its pointer from rest onto numbered points and checks which
 * symbol values get selected, when the cabinet opens and how the parts turn. StartDial fixes the
 * layout and records the two unlock callbacks, SwingTo makes one drag, and bench.Frames lets the
 * motion run on. Points and values differ: a layout is indexed by point and holds the value shown
 * there. The closing test keeps the layout its save holds, and the swing-back test calls the
 * easing function directly without a bench.
 */
using System.Numerics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Platform.Widgets;
using Quillmoor.Puzzles;

namespace Quillmoor.Game.Tests.Chapter2Puzzles;

/// <summary>The cabinet dial played by dragging its pointer onto the points.</summary>
public sealed class CabinetSwitchTests
{
    private const string Template = "Main/Rooms/Nadia/Puzzles/CabinetSwitch";

    // With this layout the values 3, 1, 2, 5, 4, 0 sit at the points 5, 4, 3, 2, 0, 1.
    private static readonly int[] Layout = [4, 0, 5, 2, 1, 3];

    /// <summary>A position between two points.</summary>
    private const double Between = 0.5;

    /// <summary>
    /// The last array is what stays selected once everything has come to rest. Aiming between
    /// points selects nothing, and a repeated point adds its value only once: points 5, 5, 4 leave
    /// 3, 1. Six values in a wrong order are cleared, while fewer than six stay selected and wait
    /// for the rest.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5.0, 4, 3, 2, 0, 1 }, true, new[] { 3, 1, 2, 5, 4, 0 })]
    [InlineData(new[] { 5.0, 4, 3, 2, 0, 0, 1 }, true, new[] { 3, 1, 2, 5, 4, 0 })] // one point twice on the way
    [InlineData(new[] { 4.0, 5, 3, 2, 0, 1 }, false, new int[0])] // six in a wrong order: back to the start
    [InlineData(new[] { 5.0, 4, 3 }, false, new[] { 3, 1, 2 })]
    [InlineData(new[] { 5.0, Between, 4 }, false, new[] { 3, 1 })]
    [InlineData(new[] { 5.0, 5, 4 }, false, new[] { 3, 1 })]
    public void Swinging_the_pointer_onto_the_points_in_the_order_of_their_symbols_opens_the_cabinet(double[] points, bool opens, int[] selected)
    {
        using var bench = new PuzzleBench(Template);
        var dial = StartDial(bench, out var steps);
        foreach (double p in points)
        {
            SwingTo(bench, p);
        }

        // Long enough for the success turn and both unlock steps to finish, since the turn alone
        // takes about 103 frames (308.6 degrees at three a frame).
        bench.Frames(180);
        Assert.Equal(opens ? "12" : string.Empty, steps());
        Assert.Equal(selected, dial.curValueList);
        Assert.False(dial.bFinishAnimRunning);
        Assert.Equal(0f, Rotation(bench, "BtnCabinetSwitchPointer"));
        Assert.Equal(0f, Rotation(bench, "traPointerParent"));
        Assert.Equal(opens ? 0f : 180f, Rotation(bench, "traInsideMechanism"));

        // Lit exactly the points whose values are selected; an open cabinet keeps all six lit.
        var lit = Points(bench).Where(n => n.Children[0].ActiveSelf).Select(n => int.Parse(n.Children[0].Name)).Order();
        // Both sides are sorted because lit points are read in point order and the selection in
        // the order it was made: 3, 1, 2 sit at points 5, 4, 3 and would be read as 2, 1, 3.
        Assert.Equal(selected.Order(), lit);
    }

    [Fact]
    public void The_success_turn_sweeps_back_to_up_with_the_mechanism_then_opens_in_two_steps()
    {
        using var bench = new PuzzleBench(Template);
        var dial = StartDial(bench, out var steps);
        foreach (int p in new[] { 5, 4, 3, 2, 0 })
        {
            SwingTo(bench, p);
        }

        // Released on point 1, 51.4 degrees right of up: the pointer sweeps on clockwise, down and round,
        // from 308.6 degrees three a frame; the mechanism joins it below 180.
        SwingTo(bench, 1, settle: false);
        Assert.True(dial.bFinishAnimRunning);
        // Ten frames take the pointer to about 278.6 degrees, still above 180, so the mechanism
        // has not moved.
        bench.Frames(10);
        float early = Rotation(bench, "BtnCabinetSwitchPointer");
        Assert.InRange(early, 270f, 300f);
        Assert.Equal(180f, Rotation(bench, "traInsideMechanism"));

        // A press on the pointer while it turns starts nothing.
        dial.TriggerSth(CabinetSwitch.strPointerName);
        Assert.False(dial.bGo);

        // Seventy frames in, the pointer is near 98.6 degrees and carries the mechanism with it.
        bench.Frames(60);
        Assert.InRange(Rotation(bench, "traInsideMechanism"), 90f, 179f);
        Assert.Equal(Rotation(bench, "BtnCabinetSwitchPointer"), Rotation(bench, "traInsideMechanism"));
        Assert.Equal(string.Empty, steps());

        // By now 110 frames have passed, more than the 103 or so the sweep needs, so the first
        // step is due; the second follows within the next 20 frames.
        bench.Frames(40);
        Assert.Equal("1", steps());
        bench.Frames(20);
        Assert.Equal("12", steps());
        Assert.False(dial.bFinishAnimRunning);
    }

    [Fact]
    public void Closing_the_page_forgets_the_selection_and_a_restart_keeps_the_symbols_where_the_save_put_them()
    {
        // Shared by both benches, so it is what carries the layout over the restart.
        var prefs = new PreferenceStore();
        string[] pictures;
        using (var bench = new PuzzleBench(Template, prefs))
        {
            var dial = bench.Get<CabinetSwitch>();

            // Not shown yet: the pointer does not follow.
            SwingTo(bench, 2);
            Assert.Empty(dial.curValueList);

            dial.StartCabinetSwitch(true);
            // The layout here is not the fixed one, so only the number of selected values can be
            // foretold, not which they are.
            SwingTo(bench, 0);
            SwingTo(bench, 1);
            Assert.Equal(2, dial.curValueList.Count);
            dial.StartCabinetSwitch(false);
            SwingTo(bench, 2);
            dial.StartCabinetSwitch(true);
            Assert.Empty(dial.curValueList);
            Assert.All(Points(bench), n => Assert.False(n.Children[0].ActiveSelf));

            int[] layout = bench.Cache.cacheNadiaSetting.aryCabinetCorrect!;
            pictures = Points(bench).Select(n => n.GetComponent<Image>()!.Picture!).ToArray();
            Assert.Equal(layout.Select(v => dial.sps[v]!), pictures);
            Assert.Equal(layout.Select(v => v.ToString()), Points(bench).Select(n => n.Children[0].Name));
        }

        using (var again = new PuzzleBench(Template, prefs))
        {
            again.Get<CabinetSwitch>().StartCabinetSwitch(true);
            Assert.Equal(pictures, Points(again).Select(n => n.GetComponent<Image>()!.Picture!));
        }
    }

    /// <summary>
    /// -154.3 and -51.4 are the turns at points 5 and 1, to the right of up; the positive start
    /// checks the other side.
    /// </summary>
    [Theory]
    [InlineData(-154.3f, 0.05f, 43)]
    [InlineData(150f, 0.05f, 40)]
    [InlineData(-51.4f, 0.05f, 9)]
    [InlineData(3f, 0.05f, 1)]
    public void The_swing_back_falls_faster_as_it_nears_up_and_settles_there(float from, float speed, int expectedFrames)
    {
        float z = from;
        float lastStep = 0;
        int frames = 0;
        while (z != 0 && frames < 100)
        {
            float next = CabinetSwitch.SwingBack(z, speed);
            Assert.True(MathF.Abs(next) < MathF.Abs(z));
            Assert.True(Math.Sign(next) == Math.Sign(z) || next == 0);
            float step = MathF.Abs(z - next);
            // The last step covers only what is left to zero and may be shorter than the one
            // before, so it is exempt from the rule that steps never shrink.
            if (next != 0)
            {
                Assert.True(step >= lastStep);
            }

            lastStep = step;
            z = next;
            frames++;
        }

        Assert.Equal(0f, z);
        Assert.Equal(expectedFrames, frames);
    }

    private static CabinetSwitch StartDial(PuzzleBench bench, out Func<string> steps)
    {
        var dial = bench.Get<CabinetSwitch>();
        // Set before the dial is started, so that the symbols stand where the tests' point numbers
        // expect them.
        bench.Cache.cacheNadiaSetting.aryCabinetCorrect = Layout;
        string done = string.Empty;
        dial.onUnlockCabinetStep1 = () => done += "1";
        dial.onUnlockCabinetStep2 = () => done += "2";
        dial.StartCabinetSwitch(true);
        // Reads the text at the time of the call, so "12" shows that both steps ran, once each and
        // in that order.
        steps = () => done;
        return dial;
    }

    private static IReadOnlyList<Node> Points(PuzzleBench bench) => bench.Node("traPointParent").Children;

    private static float Rotation(PuzzleBench bench, string node) => bench.Node(node).Rect.LocalRotationZ;

    /// <summary>Grabs the pointer at rest and drags it to aim at point <paramref name="point"/> (fractions aim between).</summary>
    private static void SwingTo(PuzzleBench bench, double point, bool settle = true)
    {
        var pivot = bench.Node("BtnCabinetSwitchPointer").Rect.WorldPosition;
        // Degrees counter-clockwise from the right, with up at 90 and the points 25.714 apart
        // going clockwise. Point 1 gives 38.572, which is 51.4 right of up, and so an aim about
        // 297 right of the pivot and 237 above it; the sine is negated because canvas y grows
        // downwards.
        float a = (64.286f - 25.714f * (float)point) * MathF.PI / 180f;
        var aim = pivot + new Vector2(MathF.Cos(a), -MathF.Sin(a)) * 380f;
        bench.Drag(pivot - new Vector2(0, 300), aim, 12);
        if (settle)
        {
            // Lets the pointer fall back to rest, because the next swing grabs it 300 units above
            // the pivot again.
            bench.Frames(60);
        }
    }
}
