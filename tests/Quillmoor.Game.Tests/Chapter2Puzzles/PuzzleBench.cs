using System.Numerics;
using Quillmoor.Ads;
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Chapter2Puzzles;

/// <summary>
/// One chapter-2 puzzle template on the save store, the input poller, the tips overlay and the timer, driven by
/// pointer input as a player drives it. No room exists: what a solved puzzle asks of the room is counted here.
/// </summary>
internal sealed class PuzzleBench : IDisposable
{
    public PuzzleBench(string template, PreferenceStore? prefs = null)
    {
        Engine = GameTestEngine.Create(prefs);
        LanguageMag.nadia.SetCN();
        LanguageMag.common.SetCN();
        var root = Engine.Scene.CreateNode("Game");
        root.Rect.Stretch();
        var controllers = Engine.Scene.CreateNode("Controllers", root);
        Cache = controllers.AddComponent<CacheManager>();
        controllers.AddComponent<MyTimer>();
        var input = controllers.AddComponent<InputManager>();
        input.traClickBG = Engine.Scene.CreateNode("ClickBG", root);
        input.traClickEffect = Engine.Scene.CreateNode("ClickEffect", root);
        Puzzle = Engine.Templates.Instantiate(template, root) ?? throw new InvalidOperationException("no template " + template);
        Engine.Templates.Instantiate("Main/UI/Overlay/Overlay", root);
        controllers.AddComponent<AdsManager>().localAdCard = Node("AdCard").GetComponent<LocalAdCard>();
        Clicker = new NodeClicker(Engine);
        Frames(2);
    }

    public Engine Engine { get; }

    public Node Puzzle { get; }

    public CacheManager Cache { get; }

    public NodeClicker Clicker { get; }

    public string? ExceptionText => UITips.Inst?.objException is { ActiveInHierarchy: true } ? UITips.Inst.textException?.Value : null;

    public T Get<T>()
        where T : Component => Puzzle.GetComponent<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name);

    public void Frames(int n) => Engine.Frames(n);

    public Node Node(string name) => Engine.Scene.FindNode(name, true) ?? throw new InvalidOperationException("no node " + name);

    public static Vector2 Centre(Node n) => n.Rect.WorldBounds.Center;

    /// <summary>Press at <paramref name="from"/>, move evenly to <paramref name="to"/> over some frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Clicker.PressAt(from);
        Frames(1);
        for (int i = 1; i <= frames; i++)
        {
            Clicker.MoveTo(Vector2.Lerp(from, to, (float)i / frames));
            Frames(1);
        }

        Clicker.Release();
        Frames(1);
    }

    /// <summary>A quick press and release where the pointer is.</summary>
    public void ClickAt(Vector2 p)
    {
        Clicker.HeldFrame(p);
        Clicker.ReleasedFrame();
    }

    /// <summary>The wheel turned <paramref name="steps"/> times over a node, one step a frame, then a still frame.</summary>
    public void WheelOn(string name, int steps)
    {
        Clicker.MoveTo(Centre(Node(name)));
        for (int i = 0; i < Math.Abs(steps); i++)
        {
            Engine.HostInput.Wheel = Math.Sign(steps);
            Frames(1);
        }

        Frames(1);
    }

    public void Dispose() => Engine.Dispose();
}
