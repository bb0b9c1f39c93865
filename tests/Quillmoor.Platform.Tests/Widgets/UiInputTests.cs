/*
 * Checks what a pointer press, a click by node name, a point query or a moving body reaches in the
 * scene. NodeClicker supplies pointer input, which the engine handles in its next Step, so tests
 * step after a press or release before looking at clicks or the selection. Raycast and
 * OverlapPoint are asked directly, and the trigger test just lets frames run. Each test has its
 * own engine, so nodes from one never cover those of another.
 */
using System.Numerics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Platform.Tests.Widgets;

public sealed class UiInputTests : IDisposable
{
    private readonly Engine engine = TestEngine.Create();
    private readonly NodeClicker clicker;

    public UiInputTests()
    {
        clicker = new NodeClicker(engine);
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The Image matters as much as the Button: it is what Raycast returns for the node. With x and
    /// y at 100 the frame spans 100 to 300 by 100 to 200, so (150, 150) lies inside.
    /// </summary>
    private (Node Node, Button Button) NewButton(string name, float x, float y, Node? parent = null)
    {
        var n = engine.Scene.CreateNode(name, parent);
        n.Rect.SetFrame(x, y, 200, 100);
        n.AddComponent<Image>();
        return (n, n.AddComponent<Button>());
    }

    [Fact]
    public void A_press_selects_the_button_and_its_action_fires_on_release_over_it()
    {
        var (node, button) = NewButton("Btn", 100, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        engine.Step(TestEngine.Frame);

        clicker.PressAt(new Vector2(150, 150));
        engine.Step(TestEngine.Frame);
        Assert.Same(node, engine.Ui.CurrentSelected);
        Assert.Equal(0, clicks);

        clicker.Release();
        engine.Step(TestEngine.Frame);
        Assert.Equal(1, clicks);

        // Released elsewhere: no click; a press on nothing clears the selection.
        clicker.PressAt(new Vector2(150, 150));
        engine.Step(TestEngine.Frame);
        clicker.MoveTo(new Vector2(900, 900));
        clicker.Release();
        engine.Step(TestEngine.Frame);
        Assert.Equal(1, clicks);
        clicker.PressAt(new Vector2(900, 900));
        engine.Step(TestEngine.Frame);
        Assert.Null(engine.Ui.CurrentSelected);
    }

    [Fact]
    public void Groups_masks_and_unusable_buttons_decide_what_a_press_reaches()
    {
        var (back, _) = NewButton("Back", 100, 100);
        var (front, frontButton) = NewButton("Front", 100, 100);
        engine.Step(TestEngine.Frame);
        // Both buttons have the same frame, and the one created later lies on top.
        Assert.Same(front.GetComponent<Image>(), engine.Ui.Raycast(new Vector2(150, 150)));

        // A group that lets presses through uncovers the one below.
        front.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Same(back.GetComponent<Image>(), engine.Ui.Raycast(new Vector2(150, 150)));

        // An unusable button still covers, but is not selected.
        front.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        frontButton.Interactable = false;
        clicker.PressAt(new Vector2(150, 150));
        engine.Step(TestEngine.Frame);
        // Null rules out both: Front is unusable, and Back did not receive the press through it.
        Assert.Null(engine.Ui.CurrentSelected);
        clicker.Release();
        engine.Step(TestEngine.Frame);

        // Outside a mask nothing below it is hit.
        var mask = engine.Scene.CreateNode("Mask");
        mask.Rect.SetFrame(500, 500, 100, 100);
        mask.AddComponent<RectMask>();
        var (inner, _) = NewButton("Inner", 0, 0, mask);
        // Inner is placed relative to the mask, so it spans x 500 to 700, while the mask ends at
        // 600. The point at 650 is inside the button but cut off by the mask.
        Assert.Same(inner.GetComponent<Image>(), engine.Ui.Raycast(new Vector2(550, 550)));
        Assert.Null(engine.Ui.Raycast(new Vector2(650, 550)));
    }

    [Fact]
    public void The_click_helper_refuses_hidden_and_covered_nodes()
    {
        var (target, button) = NewButton("Target", 100, 100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        engine.Step(TestEngine.Frame);
        clicker.Click("Target");
        // No Step comes between, so Click has to carry both press and release through by itself.
        Assert.Equal(1, clicks);

        var (cover, _) = NewButton("Cover", 50, 50);
        // Spans 50 to 450 by 50 to 350, which leaves no point of Target free to click.
        cover.Rect.SetFrame(50, 50, 400, 300);
        var ex = Assert.Throws<InvalidOperationException>(() => clicker.Click("Target"));
        Assert.Contains("covered by", ex.Message);

        // With the cover gone, the refusal can only come from Target being hidden.
        cover.SetActive(false);
        target.SetActive(false);
        Assert.Contains("not visible", Assert.Throws<InvalidOperationException>(() => clicker.Click("Target")).Message);
    }

    [Fact]
    public void Point_queries_find_the_topmost_collider_on_the_mask_layers()
    {
        var a = engine.Scene.CreateNode("Circle");
        a.Rect.SetFrame(0, 0, 200, 200);
        a.AddComponent<CircleCollider2D>().Radius = 100;
        var b = engine.Scene.CreateNode("Triangle");
        b.Layer = 9;
        b.Rect.SetFrame(0, 0, 200, 200);
        b.AddComponent<PolygonCollider2D>().Points = new() { new(-100, 100), new(100, 100), new(100, -100) };
        engine.Step(TestEngine.Frame);

        // Points count from the centre of the frame, (100, 100). (180, 150) is about 94 from it,
        // so it is inside both shapes and the later Triangle wins. The mask 1 << 0 admits layer 0
        // alone, which drops the Triangle on layer 9. (40, 100) is 60 from the centre but beyond
        // the slanted edge, and (5, 5) is about 134 away, outside the circle.
        Assert.Equal("Triangle", engine.Physics.OverlapPoint(new Vector2(180, 150))?.Node.Name);
        Assert.Equal("Circle", engine.Physics.OverlapPoint(new Vector2(180, 150), 1 << 0)?.Node.Name);
        Assert.Equal("Circle", engine.Physics.OverlapPoint(new Vector2(40, 100))?.Node.Name);
        Assert.Null(engine.Physics.OverlapPoint(new Vector2(5, 5), 1 << 0));
        b.SetActive(false);
        Assert.Equal("Circle", engine.Physics.OverlapPoint(new Vector2(180, 150))?.Node.Name);
    }

    /// <summary>
    /// Keeps the calls in order, so the test also notices repeated enters or exits.
    /// </summary>
    private sealed class TriggerLog : Component
    {
        public List<string> Events { get; } = new();

        protected internal override void OnTriggerEnter2D(Collider2D other) => Events.Add("enter " + other.Node.Name);

        protected internal override void OnTriggerExit2D(Collider2D other) => Events.Add("exit " + other.Node.Name);
    }

    [Fact]
    public void A_moving_body_enters_and_leaves_a_trigger_zone()
    {
        var zone = engine.Scene.CreateNode("Zone");
        zone.Rect.SetFrame(500, 0, 100, 1080);
        zone.AddComponent<BoxCollider2D>().IsTrigger = true;
        var log = zone.AddComponent<TriggerLog>();
        var walker = engine.Scene.CreateNode("Walker");
        walker.Rect.SetFrame(300, 500, 50, 50);
        walker.AddComponent<BoxCollider2D>();
        // At 300 units a second the right edge goes from 350 to the zone's 500 in about half a
        // second, and the left edge reaches the far side at 600 only after about a full one. The
        // first 60 frames therefore hold just the enter, the next 60 the exit.
        walker.AddComponent<Rigidbody2D>().Velocity = new Vector2(300, 0);
        engine.Frames(60);
        Assert.Equal(new[] { "enter Walker" }, log.Events);
        engine.Frames(60);
        Assert.Equal(new[] { "enter Walker", "exit Walker" }, log.Events);
    }
}
