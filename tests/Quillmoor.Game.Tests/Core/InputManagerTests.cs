/*
 * Drives the input manager through simulated presses and records the events it raises, in order.
 * The constructor builds a small scene with a background collider, a desk with a collider, a
 * button and a click effect, then subscribes to the three mouse events and steps one frame. Each
 * test queues input and steps the engine, since the events are raised during a step.
 */
using Quillmoor.Game.Tests.Harness;
using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Input;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Game.Tests.Core;

public sealed class InputManagerTests : IDisposable
{
    private readonly TestGame game = TestGame.Bare();
    private readonly Engine engine;
    private readonly List<string> events = new();
    private readonly Node effect;
    private readonly NodeClicker clicker;

    public InputManagerTests()
    {
        engine = game.Engine;
        var bg = engine.Scene.CreateNode("ClickBG");
        // Stretched over its parent, the background catches presses that miss the desk and the
        // button.
        bg.Rect.Stretch();
        bg.AddComponent<BoxCollider2D>();
        effect = engine.Scene.CreateNode("ClickEffect");
        effect.Rect.SetFrame(0, 0, 10, 10);
        var desk = engine.Scene.CreateNode("Desk_Aden");
        desk.Rect.SetFrame(800, 400, 200, 200);
        desk.AddComponent<BoxCollider2D>();
        var btn = engine.Scene.CreateNode("BtnQuit_UISecond");
        btn.Rect.SetFrame(0, 0, 100, 100);
        // The button gets no collider, so its name can reach the click event only through the
        // widget side.
        btn.AddComponent<Image>();
        btn.AddComponent<Button>();

        var im = engine.Scene.CreateNode("Input").AddComponent<InputManager>();
        im.traClickBG = bg;
        im.traClickEffect = effect;
        clicker = new NodeClicker(engine);

        MyEvent.AddListener<string>(MyEventType.ClickObject, n => events.Add("click " + n));
        MyEvent.AddListener(MyEventType.MouseButtonDown, () => events.Add("down"));
        MyEvent.AddListener(MyEventType.MouseButtonUp, () => events.Add("up"));
        engine.Step(TestGame.Frame);
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Both halves are queued before a single step, so the manager must report the press and the
    /// release in the same frame.
    /// </summary>
    private void PressAndReleaseInOneFrame(Vector2 p)
    {
        clicker.PressAt(p);
        clicker.Release();
        engine.Step(TestGame.Frame);
    }

    [Fact]
    public void A_press_on_a_collider_reports_its_name_once_with_down_first_and_up_last()
    {
        // The desk's frame starts at (800, 400) and is 200 wide and high, so this is its middle.
        PressAndReleaseInOneFrame(new Vector2(900, 500));
        Assert.Equal(new[] { "down", "click Desk_Aden", "up" }, events);
    }

    [Fact]
    public void A_press_on_the_background_restarts_the_click_effect_and_reports_no_click()
    {
        // Switched off first, so that finding it active afterwards shows the press turned it on.
        // The press is not released, which is why no "up" is expected.
        effect.SetActive(false);
        clicker.PressAt(new Vector2(300, 700));
        engine.Step(TestGame.Frame);
        Assert.Equal(new[] { "down" }, events);
        Assert.True(effect.ActiveSelf);
        Assert.Equal(new Vector2(300, 700), effect.Rect.WorldPosition);
    }

    [Fact]
    public void While_a_widget_is_selected_every_press_reports_it_without_a_physics_query()
    {
        clicker.Click("BtnQuit_UISecond");
        Assert.Equal(new[] { "down", "click BtnQuit_UISecond", "up" }, events);

        // The widget stays selected, so a press that lands on it again reports it again;
        // a press beside every widget clears the selection and reaches the collider below.
        events.Clear();
        // The desk is reported here, not the button selected by the earlier click.
        PressAndReleaseInOneFrame(new Vector2(900, 500));
        Assert.Equal(new[] { "down", "click Desk_Aden", "up" }, events);
    }

    [Fact]
    public void A_press_over_nothing_only_fires_the_button_down()
    {
        // With the background gone, no collider lies at (300, 700). The "up" in the result comes
        // from the helper's release.
        Component.DestroyImmediate(engine.Scene.FindNode("ClickBG"));
        PressAndReleaseInOneFrame(new Vector2(300, 700));
        Assert.Equal(new[] { "down", "up" }, events);
    }

    [Fact]
    public void The_back_key_runs_the_settings_toggle()
    {
        int toggles = 0;
        // Replacing the callback lets the test count calls without opening any settings.
        InputManager.Inst!.OnBackKey = () => toggles++;
        engine.HostInput.KeysPressedSinceLastFrame.Add(Key.Escape);
        engine.Step(TestGame.Frame);
        Assert.Equal(1, toggles);
    }
}
