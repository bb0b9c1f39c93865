/*
 * Drives the engine with host input events and checks which edges the game sees in which frame.
 * Feed turns short tokens into calls on engine.HostInput, engine.Step runs one frame, and
 * EdgeRecorder, a component in the scene, adds one string per update for the test to compare.
 * Events that do not fit into one frame wait for later ones, so the tests step extra frames before
 * they assert. xUnit builds the class anew for each test case, so no queued input or scene node
 * carries over.
 */
using System.Numerics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Tests.Input;

public sealed class InputEventTests : IDisposable
{
    private readonly Engine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    /// <summary>Writes what the game sees each frame: "L+" a primary press, "Esc-" a key release, frames split by " | ".</summary>
    private sealed class EdgeRecorder : Component
    {
        public List<string> Frames { get; } = new();

        protected internal override void Update()
        {
            var input = Engine.Input;
            string f = string.Empty;
            // The order is fixed (L, R, Esc, down before up), so a string tells which edges shared
            // a frame, not the order in which they came.
            foreach (var (b, name) in new[] { (PointerButton.Primary, "L"), (PointerButton.Secondary, "R") })
            {
                f += (input.GetButtonDown(b) ? name + "+" : string.Empty) + (input.GetButtonUp(b) ? name + "-" : string.Empty);
            }

            f += (input.GetKeyDown(Key.Escape) ? "Esc+" : string.Empty) + (input.GetKeyUp(Key.Escape) ? "Esc-" : string.Empty);
            // An idle frame adds an entry too, so a gap between events shows up as "none" instead
            // of vanishing.
            Frames.Add(f.Length == 0 ? "none" : f);
        }
    }

    private static void Feed(InputSnapshot s, string hostFrame)
    {
        foreach (string token in hostFrame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            bool press = token.EndsWith('+');
            switch (token[..^1])
            {
                case "L" when press: s.Press(PointerButton.Primary); break;
                case "L": s.Release(PointerButton.Primary); break;
                case "R" when press: s.Press(PointerButton.Secondary); break;
                case "R": s.Release(PointerButton.Secondary); break;
                case "Esc" when press: s.PressKey(Key.Escape); break;
                // Takes every token not matched above: "Esc-", but also a misspelt one, which
                // would release Escape.
                default: s.ReleaseKey(Key.Escape); break;
            }
        }
    }

    /// <summary>
    /// A slash ends a host frame, a bar ends a game frame. In "Esc+ L+ L- Esc-" the second press
    /// waits for the next frame and holds back all that follows it, even the Escape release. In "L+
    /// / L- L+ L- / L+" the press after L- waits as well, which pushes the last L+ into a fourth
    /// frame. A repeated L+ while the button is held adds no edge.
    /// </summary>
    [Theory]
    [InlineData("L+ L-", "L+L-")]
    [InlineData("L+ L- L+ L-", "L+L- | L+L-")]
    [InlineData("Esc+ Esc-", "Esc+Esc-")]
    [InlineData("L+ L- Esc+ Esc-", "L+L- | Esc+Esc-")]
    [InlineData("Esc+ L+ L- Esc-", "Esc+ | L+L-Esc-")]
    [InlineData("R+ R- L+", "R+R- | L+")]
    [InlineData("L+ / L- L+ L- / L+", "L+ | L- | L+L- | L+")]
    [InlineData("L+ L- / / L+ L- L+", "L+L- | none | L+L- | L+")]
    [InlineData("L+ L+ L-", "L+L-")]
    public void Host_events_reach_the_game_in_order_at_most_one_press_a_frame(string hostFrames, string seen)
    {
        var recorder = engine.Scene.CreateNode("Recorder").AddComponent<EdgeRecorder>();
        foreach (string hostFrame in hostFrames.Split('/'))
        {
            Feed(engine.HostInput, hostFrame);
            engine.Step(TestEngine.Frame);
        }

        // Runs off events still waiting after the last host frame. The idle frames this leaves at
        // the end are cut by the double Reverse, while a "none" between events stays.
        engine.Frames(4);
        Assert.Equal(seen, string.Join(" | ", recorder.Frames.AsEnumerable().Reverse().SkipWhile(f => f == "none").Reverse()));
    }

    [Fact]
    public void Twenty_clicks_within_one_frame_are_twenty_clicks_on_the_button_and_a_tap_of_a_sampling_host_counts()
    {
        var node = engine.Scene.CreateNode("Btn");
        node.Rect.SetFrame(100, 100, 200, 100);
        node.AddComponent<Image>();
        int clicks = 0;
        node.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var recorder = engine.Scene.CreateNode("Recorder").AddComponent<EdgeRecorder>();
        engine.Step(TestEngine.Frame);

        engine.HostInput.Pointer = new Vector2(150, 150);
        for (int i = 0; i < 20; i++)
        {
            engine.HostInput.Press(PointerButton.Primary);
            engine.HostInput.Release(PointerButton.Primary);
        }

        // One click a frame needs 20 frames; the other five would show any click too many.
        engine.Frames(25);
        Assert.Equal(20, clicks);
        Assert.Equal(20, recorder.Frames.Count(f => f == "L+L-"));

        // A host that only samples: a key pressed and let go between two frames still taps once.
        recorder.Frames.Clear();
        engine.HostInput.KeysPressedSinceLastFrame.Add(Key.Escape);
        // The first frame shows both edges, the second that the sampled key is not replayed.
        engine.Frames(2);
        Assert.Equal(new[] { "Esc+Esc-", "none" }, recorder.Frames);
    }

    [Fact]
    public void A_secondary_press_selects_what_is_under_it_and_never_the_last_pressed_button()
    {
        var node = engine.Scene.CreateNode("BtnHint");
        node.Rect.SetFrame(100, 100, 200, 100);
        node.AddComponent<Image>();
        int clicks = 0;
        node.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        engine.Step(TestEngine.Frame);

        var s = engine.HostInput;
        s.Pointer = new Vector2(150, 150);
        s.Press(PointerButton.Primary);
        s.Release(PointerButton.Primary);
        engine.Step(TestEngine.Frame);
        Assert.Same(node, engine.Ui.CurrentSelected);

        // This point lies outside the button's 100..300 by 100..200 frame, so the press must clear
        // the selection the primary click left.
        s.Pointer = new Vector2(900, 900);
        s.Press(PointerButton.Secondary);
        engine.Step(TestEngine.Frame);
        Assert.Null(engine.Ui.CurrentSelected);
        s.Release(PointerButton.Secondary);

        // Over the button it selects it but does not click it (the release waits a frame, the next press one more).
        s.Pointer = new Vector2(150, 150);
        s.Press(PointerButton.Secondary);
        s.Release(PointerButton.Secondary);
        engine.Frames(2);
        Assert.Same(node, engine.Ui.CurrentSelected);
        // Still the one primary click from above.
        Assert.Equal(1, clicks);
    }
}
