using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.App;
using Quillmoor.Platform.Audio;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Harness;

/// <summary>
/// The one way tests boot the game, headless: <see cref="Start"/> the real main scene, or <see cref="Bare"/> an
/// engine with the game's types and nothing in its scene. Both begin and end by returning every static
/// registry of the game to its start (<see cref="GameStatics.ResetAll"/>), and judge the log: an error line
/// the test did not allow fails it.
/// </summary>
internal sealed class TestGame : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>Longer than a 0.15 fade both ways (14 frames) and the dialogs' mask.</summary>
    public const int SettleFrames = 40;

    private Options options;
    private bool disposed;

    private TestGame(Options options, bool boot)
    {
        this.options = options;
        GameStatics.ResetAll();
        Log = TestLog.Start();
        Prefs = options.Save ?? new PreferenceStore();
        Engine = NewEngine(boot);
        Clicker = new NodeClicker(Engine);
    }

    public Engine Engine { get; private set; }

    public PreferenceStore Prefs { get; }

    public TestLog Log { get; }

    public NodeClicker Clicker { get; private set; }

    public UIManager Ui => UIManager.Inst ?? throw new InvalidOperationException("no UIManager");

    public CacheManager Cache => CacheManager.Inst ?? throw new InvalidOperationException("no CacheManager");

    public UITips Tips => UITips.Inst ?? throw new InvalidOperationException("no UITips");

    public BackpackController Backpack => BackpackController.Inst ?? throw new InvalidOperationException("no backpack");

    /// <summary>The exception note's text while it shows, or null.</summary>
    public string? ExceptionText => Visible(Tips.objException) ? Tips.textException?.Value : null;

    /// <summary>The auto-hiding note's text while it shows, or null.</summary>
    public string? AutoHideText => Visible(Tips.objAutoHide) ? Tips.textAutoHide?.Value : null;

    /// <summary>
    /// Boots the shipped main scene on <paramref name="save"/> (a fresh one when none) and plays its first
    /// frames; unless <paramref name="skipLogo"/> is false the logo is skipped, so the start page shows.
    /// </summary>
    public static TestGame Start(PreferenceStore? save = null, int seed = 7, string version = "v1.0.0", bool skipLogo = true, IAudioDevice? audio = null, IHostWindow? host = null, bool pictures = false)
    {
        var game = new TestGame(new Options(save, seed, version, audio, host, pictures, null, skipLogo), boot: true);
        return game;
    }

    /// <summary>An engine with the game's component types, start order and settings, and an empty scene.</summary>
    public static TestGame Bare(PreferenceStore? save = null, int seed = 7, string version = "v1.0.0", IAudioDevice? audio = null, IHostWindow? host = null, bool pictures = false, ContentRoot? content = null) =>
        new(new Options(save, seed, version, audio, host, pictures, content, false), boot: false);

    public static bool Visible(Node? node) => node is { ActiveInHierarchy: true };

    /// <summary>Builds a shipped template under <paramref name="parent"/> (the scene's root when none).</summary>
    public Node Instantiate(string template, Node? parent = null) =>
        Engine.Templates.Instantiate(template, parent) ?? throw new InvalidOperationException("no template " + template);

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            Engine.Step(Frame);
        }
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / Frame));

    /// <summary>Lets a fade started by the last action run out.</summary>
    public void Settle() => Frames(SettleFrames);

    public Node? Find(string name) => Engine.Scene.FindNode(name, true);

    public Node Node(string name) => Find(name) ?? throw new InvalidOperationException("no node " + name);

    public bool Shown(string name) => Visible(Find(name));

    /// <summary>A press and release on the named node (or path) through the real input path; then the fade it may start, unless told not to.</summary>
    public void Click(string name, bool settle = true)
    {
        Clicker.Click(name);
        if (settle)
        {
            Settle();
        }
    }

    /// <summary>Selects a held item as a player does: a press on its slot, and the close-up that may open pressed away.</summary>
    public void Select(int itemId)
    {
        Run("select " + itemId);
        if (Find(BackpackController.ItemShowBgName) is { ActiveInHierarchy: true })
        {
            Click(BackpackController.ItemShowBgName);
        }

        Assert.Equal(itemId, Backpack.CurrentTouchedItemId);
    }

    /// <summary>Plays automation lines through the real script runner with the game's verbs; fails the test at the first failing line.</summary>
    public void Run(string script, int maxSeconds = 90)
    {
        var runner = new ScriptRunner(Engine);
        GameScriptVerbs.Register(runner);
        runner.LoadText(script);
        Assert.True(runner.RunHeadless(60 * maxSeconds), runner.Failure);
    }

    /// <summary>
    /// Quits and starts the game again on the same save: a new engine (with <paramref name="host"/> as its window
    /// when given), the statics back to their start.
    /// </summary>
    public void Restart(IHostWindow? host = null)
    {
        Engine.Dispose();
        options = options with { Host = host ?? options.Host };
        GameStatics.ResetAll();
        Engine = NewEngine(boot: true);
        Clicker = new NodeClicker(Engine);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        Engine.Dispose();
        GameStatics.ResetAll();
        Log.Dispose();
    }

    private Engine NewEngine(bool boot)
    {
        var engine = new Engine(new EngineOptions
        {
            Preferences = Prefs,
            Seed = options.Seed,
            Version = options.Version,
            LoadPictures = options.Pictures,
            Audio = options.Audio,
            Host = options.Host,
            Content = options.Content,
        });
        if (!boot)
        {
            GameBoot.Register(engine);
            return engine;
        }

        GameBoot.Boot(engine);
        engine.Step(Frame);
        if (options.SkipLogo)
        {
            engine.Scene.FindComponent<LogoFading>()?.SkipToEnd();
            engine.Step(Frame);
            engine.Step(Frame);
        }

        return engine;
    }

    private sealed record Options(PreferenceStore? Save, int Seed, string Version, IAudioDevice? Audio, IHostWindow? Host, bool Pictures, ContentRoot? Content, bool SkipLogo);
}
