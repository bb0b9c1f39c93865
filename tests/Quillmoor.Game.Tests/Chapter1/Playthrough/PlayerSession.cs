using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Rooms;
using Quillmoor.Game.Tests.Ui.Screens;

namespace Quillmoor.Game.Tests.Chapter1.Playthrough;

/// <summary>
/// The whole game as a player starts it: the real main scene booted on a save that outlives the engine,
/// driven only by automation lines. <see cref="Restart"/> quits and starts the game again on the same save.
/// </summary>
internal sealed class PlayerSession : IDisposable
{
    public const int Seed = 11;

    private readonly IDisposable logSink;
    private readonly bool echoed;

    public PlayerSession()
    {
        ScreenScene.ResetHooks();
        echoed = EngineLog.WriteToStderr;
        EngineLog.WriteToStderr = false;
        logSink = EngineLog.AddSink((level, message) =>
        {
            if (level == LogLevel.Error)
            {
                Errors.Add(message);
            }
        });
        Prefs = new PreferenceStore();
        Engine = Start();
    }

    public PreferenceStore Prefs { get; }

    public Engine Engine { get; private set; }

    public List<string> Errors { get; } = new();

    public CacheManager Cache => CacheManager.Inst ?? throw new InvalidOperationException("no cache");

    public CachePlayDataAden Flags => Cache.AdenRoomCache;

    public Node? Find(string name) => Engine.Scene.FindNode(name, true);

    public bool Shown(string name) => Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Plays automation lines with the game's verbs; fails the test at the first failing line. After each
    /// selection the item's close-up, when the backpack shows one, is pressed away as a player does.
    /// </summary>
    public void Run(string script, int maxSeconds = 240)
    {
        var chunk = new List<string>();
        foreach (string line in script.Split('\n'))
        {
            chunk.Add(line);
            if (line.TrimStart().StartsWith("select ", StringComparison.Ordinal))
            {
                RunLines(string.Join('\n', chunk), maxSeconds);
                chunk.Clear();
                if (Find(BackpackController.ItemShowBgName) is { ActiveInHierarchy: true })
                {
                    RunLines("click " + BackpackController.ItemShowBgName + "\nwait 0.3", maxSeconds);
                }
            }
        }

        RunLines(string.Join('\n', chunk), maxSeconds);
    }

    private void RunLines(string script, int maxSeconds)
    {
        var runner = new ScriptRunner(Engine);
        GameScriptVerbs.Register(runner);
        runner.LoadText(script);
        Assert.True(runner.RunHeadless(60 * maxSeconds), runner.Failure);
    }

    /// <summary>Quits the game and starts it again on the same save (a new engine, the same preference store).</summary>
    public void Restart()
    {
        Engine.Dispose();
        ScreenScene.ResetHooks();
        Engine = Start();
    }

    public void Dispose()
    {
        Engine.Dispose();
        ScreenScene.ResetHooks();
        logSink.Dispose();
        EngineLog.WriteToStderr = echoed;
    }

    private Engine Start()
    {
        MyEvent.Reset();
        var engine = new Engine(new EngineOptions { Preferences = Prefs, Seed = Seed, LoadPictures = false, Version = "v1.0.0" });
        GameBoot.Boot(engine);
        return engine;
    }
}
