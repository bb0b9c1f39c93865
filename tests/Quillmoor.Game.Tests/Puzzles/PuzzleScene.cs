/*
 * Builds a small running game around one optional puzzle and exposes handles for driving and
 * inspecting it. The constructor creates the controllers first, then the puzzle, then the overlay
 * and fade, and runs two frames before it returns. Tests then press through Clicker, pass time
 * with Frames and look nodes up by name, where a missing node throws instead of giving null.
 * Dispose ends the underlying game.
 */
using Quillmoor.Ads;
using Quillmoor.Core;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Puzzles;

/// <summary>
/// A bare game (<see cref="TestGame.Bare"/>) with the save store, the input poller, the tips overlay and the fade, with one puzzle template on top, started.
/// No room exists, so what a solved puzzle asks of the room is not reached here.
/// </summary>
internal sealed class PuzzleScene : IDisposable
{
    public PuzzleScene(string? template = null)
    {
        Game = TestGame.Bare();
        Engine = Game.Engine;
        // Tests compare the texts on screen with entries of these same tables, so the language is
        // fixed here for both sides.
        LanguageMag.aden.SetCN();
        LanguageMag.nadia.SetCN();
        LanguageMag.common.SetCN();
        Root = Engine.Scene.CreateNode("Game");
        Root.Rect.Stretch();
        var controllers = Engine.Scene.CreateNode("Controllers", Root);
        controllers.AddComponent<Quillmoor.Core.GameSetting>();
        Cache = controllers.AddComponent<CacheManager>();
        controllers.AddComponent<MyTimer>();
        var input = controllers.AddComponent<InputManager>();
        input.traClickBG = Engine.Scene.CreateNode("ClickBG", Root);
        input.traClickEffect = Engine.Scene.CreateNode("ClickEffect", Root);
        if (template is not null)
        {
            Puzzle = Engine.Templates.Instantiate(template, Root) ?? throw new InvalidOperationException("no template " + template);
        }

        Engine.Templates.Instantiate("Main/UI/Overlay/Overlay", Root);
        Engine.Templates.Instantiate("Main/UI/Overlay/Fade", Root);
        // This has to follow the templates, because Node throws when no AdCard exists in the scene
        // yet.
        controllers.AddComponent<AdsManager>().localAdCard = Node("AdCard").GetComponent<LocalAdCard>();
        Frames(2);
    }

    public TestGame Game { get; }

    public Engine Engine { get; }

    public Node Root { get; }

    public Node? Puzzle { get; }

    public CacheManager Cache { get; }

    public NodeClicker Clicker => Game.Clicker;

    public UITips Tips => UITips.Inst ?? throw new InvalidOperationException("no tips");

    /// <summary>
    /// A hidden tip gives null, so text left over from an earlier message is not taken for a new
    /// one.
    /// </summary>
    public string? ExceptionText => Tips.objException is { ActiveInHierarchy: true } ? Tips.textException?.Value : null;

    public string? AutoHideText => Tips.objAutoHide is { ActiveInHierarchy: true } ? Tips.textAutoHide?.Value : null;

    public void Frames(int n) => Game.Frames(n);

    public Node Node(string name) => Engine.Scene.FindNode(name, true) ?? throw new InvalidOperationException("no node " + name);

    public void Dispose() => Game.Dispose();
}
