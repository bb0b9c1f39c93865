using Quillmoor.Game.Tests.Harness;
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Rooms.Framework;

/// <summary>
/// A small game scene for the player aids: the save store, the timer and the screen manager, the given
/// templates, then the real tips overlay and fade on top, started. The secondary bar brings the backpack,
/// the hint page, the water drops and the handbook with it.
/// </summary>
internal sealed class AidsScene : IDisposable
{
    public AidsScene(PreferenceStore? prefs = null, params string[] templates)
    {
        Game = TestGame.Bare(prefs);

        // What this small scene leaves out on purpose: the screen manager's own screens, the input poller the
        // back key goes through, and the language manager the settings controller applies at start.
        Log.Allow("UIManager: scene references not set").Allow("The input manager is missing").Allow("The language manager is missing");
        LanguageMag.common.SetCN();
        Root = Engine.Scene.CreateNode("Game");
        Root.Rect.Stretch();
        var controllers = Engine.Scene.CreateNode("Controllers", Root);
        Cache = controllers.AddComponent<CacheManager>();
        controllers.AddComponent<MyTimer>();
        controllers.AddComponent<Quillmoor.Core.GameSetting>();
        Ui = controllers.AddComponent<UIManager>();
        foreach (var t in templates)
        {
            Engine.Templates.Instantiate(t, Root);
        }

        Engine.Templates.Instantiate("Main/UI/Overlay/Overlay", Root);
        Engine.Templates.Instantiate("Main/UI/Overlay/Fade", Root);
        Clicker = new NodeClicker(Engine);
        Frames(2);
    }

    public TestGame Game { get; }

    public TestLog Log => Game.Log;

    public PreferenceStore Prefs => Game.Prefs;

    public Engine Engine => Game.Engine;

    public Node Root { get; }

    public CacheManager Cache { get; }

    public UIManager Ui { get; }

    public NodeClicker Clicker { get; }

    /// <summary>Longer than a whole 0.15 fade (14 frames) and the dialogs' mask.</summary>
    public void Settle() => Frames(40);

    public void Frames(int n) => Engine.Frames(n);

    public Node Node(string name) => Engine.Scene.FindNode(name, true) ?? throw new InvalidOperationException("no node " + name);

    public bool Shown(string name) => Node(name).ActiveInHierarchy;

    public void Dispose() => Game.Dispose();
}
