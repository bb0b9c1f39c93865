/*
 * Drives a HostInputCollector over a fake event queue and a hand-filled sample, and checks which
 * presses reach a component in the engine. HostFrame plays one frame: it sets up both inputs, lets
 * the collector merge them into the engine's HostInput and steps the engine, where PressLog writes
 * down the events it sees. One test covers a queue that delivers, the other a queue that stays
 * empty until the collector turns to the samples.
 */
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Desktop.Tests;

public sealed class HostInputCollectorTests : IDisposable
{
    private readonly Engine engine = new(new EngineOptions { LoadPictures = false });
    private readonly SampledInput sampled = new();
    private readonly FakeSource source = new();

    public void Dispose() => engine.Dispose();

    private sealed class FakeSource : IInputEventSource
    {
        public List<InputEvent> Pending { get; } = new();

        public bool Disposed { get; private set; }

        /// <summary>
        /// Hands over the waiting events and forgets them, so an event seen twice in the log was
        /// not delivered twice by this queue.
        /// </summary>
        public void Drain(List<InputEvent> into)
        {
            into.AddRange(Pending);
            Pending.Clear();
        }

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Logs events during Update, in the order the engine presents them, as text such as "Primary
    /// Press".
    /// </summary>
    private sealed class PressLog : Component
    {
        public List<string> Seen { get; } = new();

        protected override void Update()
        {
            var input = Engine.Input;
            foreach (var e in input.Events)
            {
                Seen.Add(e.ToString());
            }
        }
    }

    /// <summary>One host frame: what the window library sampled and what the queue delivered.</summary>
    private void HostFrame(HostInputCollector collector, bool sampledDown = false, bool sampledPress = false, params InputEvent[] queued)
    {
        source.Pending.AddRange(queued);
        sampled.Clear();
        sampled.ButtonsDown[0] = sampledDown;
        sampled.ButtonsPressed[0] = sampledPress;
        // Edges left from the last frame must go before the collector adds new ones, and the
        // collector must run before the step, as PressLog reads the input during it.
        engine.HostInput.ClearEdges();
        collector.Collect(engine.HostInput, sampled);
        engine.Step(1 / 60f);
    }

    private static readonly InputEvent Down = InputEvent.Pointer(PointerButton.Primary, true);
    private static readonly InputEvent Up = InputEvent.Pointer(PointerButton.Primary, false);
    private static readonly InputEvent EscDown = InputEvent.Keyboard(Key.Escape, true);
    private static readonly InputEvent EscUp = InputEvent.Keyboard(Key.Escape, false);

    [Fact]
    public void Quick_clicks_and_a_key_tap_from_the_queue_each_reach_the_engine_once_in_order()
    {
        using var collector = new HostInputCollector(source);
        var log = engine.Scene.CreateNode("Log").AddComponent<PressLog>();

        // The window library sampled the first press too; it must not count twice.
        HostFrame(collector, sampledDown: false, sampledPress: true, Down, Up, Down, Up, EscDown, EscUp);
        // Quiet frames give held-back events time to arrive and would expose repeated ones; the
        // log must still hold exactly six entries.
        for (int i = 0; i < 4; i++)
        {
            HostFrame(collector);
        }

        Assert.True(collector.UsesEvents);
        string[] inOrder = ["Primary Press", "Primary Release", "Primary Press", "Primary Release", "Escape Press", "Escape Release"];
        Assert.Equal(inOrder, log.Seen);
    }

    [Fact]
    public void A_queue_that_stays_empty_is_given_up_and_no_sampled_press_is_lost()
    {
        using var collector = new HostInputCollector(source);
        var log = engine.Scene.CreateNode("Log").AddComponent<PressLog>();
        // One round more than the allowed misses, so the switch to samples happens within the
        // loop. Each round is a press frame and a release frame, both with an empty queue.
        for (int i = 0; i < HostInputCollector.MissesBeforeFallback + 1; i++)
        {
            HostFrame(collector, sampledDown: true, sampledPress: true);
            HostFrame(collector, sampledDown: false);
        }

        Assert.True(source.Disposed);
        Assert.False(collector.UsesEvents);
        // An exact count catches both a press lost while the queue was still trusted and one
        // reported twice at the switch.
        Assert.Equal(HostInputCollector.MissesBeforeFallback + 1, log.Seen.Count(s => s == "Primary Press"));
        Assert.Equal(HostInputCollector.MissesBeforeFallback + 1, log.Seen.Count(s => s == "Primary Release"));
    }
}
