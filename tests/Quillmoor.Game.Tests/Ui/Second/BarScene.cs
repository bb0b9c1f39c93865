using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Persistence;
using Quillmoor.Platform.App;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Second;

/// <summary>
/// The shipped secondary bar (with its backpack and settings panel) in a bare game with the save store, the
/// input poller, the audio manager and the screen fade, over an in-memory preference store.
/// </summary>
internal sealed class BarScene : IDisposable
{
    public BarScene(PreferenceStore? prefs = null, bool showBackpack = true)
    {
        Host = new NullHostWindow();
        Game = TestGame.Bare(prefs, seed: 3, host: Host);

        // The settings controller applies the language at start; the bar is tested without the language manager.
        Log.Allow("The language manager is missing");

        var bg = Engine.Scene.CreateNode("ClickBG");
        bg.Rect.Stretch();
        bg.AddComponent<BoxCollider2D>();
        var effect = Engine.Scene.CreateNode("ClickEffect");
        var controllers = Engine.Scene.CreateNode("Controllers");
        Cache = controllers.AddComponent<CacheManager>();
        Audio = controllers.AddComponent<AudioManager>();
        var input = controllers.AddComponent<InputManager>();
        input.traClickBG = bg;
        input.traClickEffect = effect;

        Bar = Game.Instantiate("Main/UI/Second/SecondBar");
        Second = Bar.GetComponent<UISecondCtr>()!;
        Backpack = Bar.GetComponent<BackpackController>()!;
        Settings = Bar.GetComponent<SettingController>()!;
        Bar.Find("BackpackBar")!.SetActive(showBackpack);
        Game.Instantiate("Main/UI/Overlay/Fade");
        Engine.Step(TestGame.Frame);
    }

    public TestGame Game { get; }

    public TestLog Log => Game.Log;

    public PreferenceStore Store => Game.Prefs;

    public NullHostWindow Host { get; }

    public Engine Engine => Game.Engine;

    public CacheManager Cache { get; }

    public AudioManager Audio { get; }

    public Node Bar { get; }

    public UISecondCtr Second { get; }

    public BackpackController Backpack { get; }

    public SettingController Settings { get; }

    public NodeClicker Clicker => Game.Clicker;

    public IReadOnlyList<string> Errors => Game.Log.Errors;

    public void Frames(int n) => Game.Frames(n);

    /// <summary>The filled slot showing the item, or null.</summary>
    public BackpackProp? SlotOf(int id) => Backpack.FilledSlots.FirstOrDefault(p => p.BackpackItemId == id);

    /// <summary>Presses and releases on the item's slot through the real input path, leaving the pointer there.</summary>
    public void PressSlot(int id)
    {
        var slot = SlotOf(id) ?? throw new InvalidOperationException($"item {id} has no slot");
        Vector2 centre = slot.Node.Rect.WorldBounds.Center;
        if (!Clicker.Reaches(slot.Node, centre, out string reason))
        {
            throw new InvalidOperationException($"the slot of {id} cannot be pressed: {reason}");
        }

        Clicker.PressAt(centre);
        Engine.Step(TestGame.Frame);
        Clicker.Release();
        Engine.Step(TestGame.Frame);
    }

    public void Dispose() => Game.Dispose();
}
