/*
 * Checks the order of component callbacks over a node's life, and how nodes are found, reparented
 * and mirrored. Recorder writes each callback it receives into one static list, and the tests
 * drive the engine step by step and compare that list with the expected order. The list outlives
 * the engine of each test, so a test that reads it must clear it first. The last two tests work on
 * nodes and their rects alone and leave the list aside.
 */
using System.Collections;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Tests.Scene;

public sealed class LifecycleTests : IDisposable
{
    private readonly Engine engine = TestEngine.Create();

    public void Dispose() => engine.Dispose();

    internal sealed class Recorder : Component
    {
        /// <summary>
        /// One list shared by all recorders and by Early, so entries of different components keep
        /// their relative order.
        /// </summary>
        public static readonly List<string> Log = new();

        /// <summary>
        /// Read when a callback runs. On an active node Awake and OnEnable run inside AddComponent,
        /// so a tag set on the returned component comes too late for those two entries.
        /// </summary>
        public string Tag { get; set; } = "r";

        protected internal override void Awake() => Log.Add(Tag + ".Awake");

        protected internal override void OnEnable() => Log.Add(Tag + ".OnEnable");

        protected internal override void Start() => Log.Add(Tag + ".Start");

        protected internal override void Update() => Log.Add(Tag + ".Update");

        protected internal override void FixedUpdate() => Log.Add(Tag + ".FixedUpdate");

        protected internal override void LateUpdate() => Log.Add(Tag + ".LateUpdate");

        protected internal override void OnDisable() => Log.Add(Tag + ".OnDisable");

        protected internal override void OnDestroy() => Log.Add(Tag + ".OnDestroy");
    }

    /// <summary>
    /// A type of its own, because execution order is set per component type.
    /// </summary>
    internal sealed class Early : Component
    {
        protected internal override void Start() => Recorder.Log.Add("early.Start");
    }

    [Fact]
    public void Calls_follow_the_lifecycle_in_frame_order()
    {
        Recorder.Log.Clear();
        var n = engine.Scene.CreateNode("A");
        n.AddComponent<Recorder>();
        // Both callbacks ran inside AddComponent, before any step; Start waits for the next frame.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Log);

        Recorder.Log.Clear();
        // A frame of 0.02 seconds is long enough to hold one physics step, which is why
        // FixedUpdate appears between Start and Update.
        engine.Step(0.02f);
        Assert.Equal(new[] { "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate" }, Recorder.Log);

        Recorder.Log.Clear();
        n.SetActive(false);
        n.SetActive(true);
        // Destroy only marks the node: the log checked next holds nothing but the two SetActive
        // calls, and OnDestroy comes with the following step.
        Component.Destroy(n);
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable" }, Recorder.Log);
        engine.Step(0.001f);
        Assert.Equal("r.OnDestroy", Recorder.Log[^1]);
        // Skipping two entries passes over the OnDisable from SetActive(false), so the one found
        // here must come from the destruction.
        Assert.Contains("r.OnDisable", Recorder.Log.Skip(2));
        Assert.True(n.IsDestroyed);
    }

    [Fact]
    public void A_component_on_an_inactive_node_wakes_only_when_the_node_is_shown()
    {
        Recorder.Log.Clear();
        var parent = engine.Scene.CreateNode("P");
        parent.SetActive(false);
        var child = engine.Scene.CreateNode("C", parent);
        child.AddComponent<Recorder>();
        engine.Step(TestEngine.Frame);
        Assert.Empty(Recorder.Log);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        engine.Step(TestEngine.Frame);
        // The same step also runs the per-frame callbacks after Start, so only the first three
        // entries are compared.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start" }, Recorder.Log.Take(3));
    }

    [Fact]
    public void Execution_order_decides_who_starts_first()
    {
        Recorder.Log.Clear();
        // Early is added after Recorder, so with creation order alone "r.Start" would come first;
        // the lower number must move Early ahead.
        engine.Scene.SetExecutionOrder(typeof(Early), -10);
        engine.Scene.CreateNode("A").AddComponent<Recorder>();
        engine.Scene.CreateNode("B").AddComponent<Early>();
        // Drops the Awake and OnEnable entries logged while adding, so index 0 is the first Start.
        Recorder.Log.Clear();
        engine.Step(TestEngine.Frame);
        Assert.Equal("early.Start", Recorder.Log[0]);
        Assert.Equal("r.Start", Recorder.Log[1]);
    }

    [Fact]
    public void Find_reaches_hidden_nodes_and_reparenting_keeps_the_canvas_place()
    {
        var a = engine.Scene.CreateNode("A");
        a.Rect.SetFrame(100, 100, 400, 400);
        var b = engine.Scene.CreateNode("B", a);
        b.Rect.SetFrame(50, 60, 100, 80);
        b.SetActive(false);
        // B is inactive here. Find and FindPath still reach it, while FindNode passes it over
        // unless told to include inactive nodes.
        Assert.Same(b, a.Find("B"));
        Assert.Same(b, engine.Scene.FindPath("A/B"));
        Assert.Null(engine.Scene.FindNode("B"));
        Assert.Same(b, engine.Scene.FindNode("B", includeInactive: true));

        var before = b.Rect.WorldBounds;
        var other = engine.Scene.CreateNode("O");
        other.Rect.SetFrame(700, 10, 300, 300);
        other.Rect.LocalScale = new System.Numerics.Vector3(2, 2, 1);
        // The new parent is scaled by 2, so keeping B's place and size on the canvas forces its
        // local scale to 0.5: 2 x 0.5 leaves the width at 100.
        b.SetParent(other, keepWorldLayout: true);
        var after = b.Rect.WorldBounds;
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Y, after.Y, 3);
        Assert.Equal(before.Width, after.Width, 3);
        Assert.Equal(0.5f, b.Rect.LocalScale.X, 3);

        b.SetAsFirstSibling();
        Assert.Equal(0, b.SiblingIndex);
    }

    [Fact]
    public void Mirroring_about_the_vertical_axis_swaps_left_and_right()
    {
        var n = engine.Scene.CreateNode("N");
        n.Rect.SetFrame(100, 100, 200, 100);
        Span<System.Numerics.Vector2> c = stackalloc System.Numerics.Vector2[4];
        n.Rect.GetWorldCorners(c);
        Assert.True(c[0].X < c[1].X);
        // Half a turn about the vertical axis carries the left corners to the right. The bounds
        // stay the same because the rect turns about its own middle, so x still runs from 100 to
        // 300.
        n.Rect.LocalEuler = new System.Numerics.Vector3(0, 180, 0);
        n.Rect.GetWorldCorners(c);
        Assert.True(c[0].X > c[1].X);
        Assert.Equal(new Quillmoor.Platform.Rendering.RectF(100, 100, 200, 100), n.Rect.WorldBounds);
    }
}
