using System.Numerics;
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.App;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Physics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Second;

/// <summary>
/// The shipped secondary bar (with its backpack and settings panel) in a scene with the save store, the
/// input poller, the audio manager and the screen fade, over an in-memory preference store; the log's errors are collected.
/// </summary>
internal sealed class BarScene : IDisposable
{
    private readonly IDisposable sink;

    public BarScene(PreferenceStore? prefs = null, bool showBackpack = true)
    {
        MyEvent.Reset();
        Store = prefs ?? new PreferenceStore();
        Host = new NullHostWindow();
        Engine = new Engine(new EngineOptions { Preferences = Store, Host = Host, LoadPictures = false, Seed = 3 });
        GameBoot.Register(Engine);
        EngineLog.WriteToStderr = false;
        sink = EngineLog.AddSink((level, message) =>
        {
            if (level == LogLevel.Error)
            {
                Errors.Add(message);
            }
        });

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

        Bar = Engine.Templates.Instantiate("Main/UI/Second/SecondBar")!;
        Second = Bar.GetComponent<UISecondCtr>()!;
        Backpack = Bar.GetComponent<BackpackController>()!;
        Settings = Bar.GetComponent<SettingController>()!;
        Bar.Find("BackpackBar")!.SetActive(showBackpack);
        Engine.Templates.Instantiate("Main/UI/Overlay/Fade");
        Clicker = new NodeClicker(Engine);
        Engine.Step(GameTestEngine.Frame);
    }

    public PreferenceStore Store { get; }

    public NullHostWindow Host { get; }

    public Engine Engine { get; }

    public CacheManager Cache { get; }

    public AudioManager Audio { get; }

    public Node Bar { get; }

    public UISecondCtr Second { get; }

    public BackpackController Backpack { get; }

    public SettingController Settings { get; }

    public NodeClicker Clicker { get; }

    public List<string> Errors { get; } = [];

    public void Frames(int n) => Engine.Frames(n);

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
        Engine.Step(GameTestEngine.Frame);
        Clicker.Release();
        Engine.Step(GameTestEngine.Frame);
    }

    public void Dispose()
    {
        sink.Dispose();
        Engine.Dispose();
    }
}
