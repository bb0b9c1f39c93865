using Quillmoor.Core;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Persistence;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Screens;

/// <summary>The shipped main scene past its logo (<see cref="TestGame.Start"/>), with the names the screen tests use.</summary>
internal sealed class ScreenScene : IDisposable
{
    private ScreenHooks? hooks;

    public ScreenScene(PreferenceStore? prefs = null)
    {
        Game = TestGame.Start(prefs);
    }

    public TestGame Game { get; }

    /// <summary>Stand-ins for what the screen manager reaches, made on first use.</summary>
    public ScreenHooks Hooks => hooks ??= new ScreenHooks(Game.Engine);

    public TestLog Log => Game.Log;

    public Engine Engine => Game.Engine;

    public PreferenceStore Prefs => Game.Prefs;

    public UIManager Manager => Game.Ui;

    public CacheManager Cache => Game.Cache;

    public UITips Tips => Game.Tips;

    public NodeClicker Clicker => Game.Clicker;

    /// <summary>The error lines so far (a copy).</summary>
    public List<string> Errors => Game.Log.Errors.ToList();

    /// <summary>The exception note's text while it shows, or null.</summary>
    public string? ExceptionText => Game.ExceptionText;

    public static bool Visible(Node? node) => TestGame.Visible(node);

    /// <summary>Every static registry of the game back to its start.</summary>
    public static void ResetHooks() => GameStatics.ResetAll();

    public void Frames(int n) => Game.Frames(n);

    public void Seconds(float s) => Game.Seconds(s);

    public void Dispose() => Game.Dispose();
}
