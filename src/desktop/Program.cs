/*
 * Starts the game's process, checks that it can run, plays it and turns the outcome into an exit
 * code. Main goes from the cheapest checks to the costlier ones: side commands, options, script
 * text, data folder, folder lock, start scene. Only then does it open the log and call Run. Run
 * builds the engine through Prepare, hands the result to the headless or window host, and reads
 * the variables Prepare filled once the host has returned. Problems found on the way go to stderr,
 * each with its own exit code.
 */
using System.Reflection;
using Quillmoor.Core;
using Quillmoor.Platform.Audio;
using Quillmoor.Platform.Content;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartTrace.Mark("main");
        // Comes first so the allocator's limits are set before the work below starts its threads.
        NativeHeap.Tune();
        // A number ends the process with that code, and null goes on to the game. This has to come
        // before Parse, which refuses any word it does not know.
        if (DesktopCommands.TryRun(args) is int code)
        {
            return code;
        }

        var options = GameOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(GameOptions.Usage);
            return ExitCodes.BadStart;
        }

        string version = Version;
        if (options.ShowVersion)
        {
            Console.WriteLine(version);
            return 0;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(GameOptions.Usage);
            return 0;
        }

        string? scriptText = null;
        if (options.Script is not null)
        {
            // The script is read before the data folder is prepared or locked, so an unreadable
            // one ends the start without touching either.
            scriptText = StartChecks.ReadScript(options.Script, out string? scriptError);
            if (scriptText is null)
            {
                Console.Error.WriteLine("quillmoor: " + scriptError);
                return ExitCodes.BadStart;
            }
        }

        string dataDir = DataDirectory.Resolve(options.DataDir);
        if (StartChecks.PrepareDataDirectory(dataDir) is { } dirError)
        {
            Console.Error.WriteLine("quillmoor: " + dirError);
            return ExitCodes.BadStart;
        }

        // One copy per data folder: a second would rewrite the first one's save from its own memory.
        using var folderLock = DataDirectoryLock.TryAcquire(dataDir, out string? lockError, out bool heldElsewhere);
        // The lock is held until Main returns, which is after Run has disposed the engine and the
        // log is closed.
        if (folderLock is null)
        {
            Console.Error.WriteLine(heldElsewhere
                ? $"quillmoor: the game is already running on the data folder {dataDir}; close that copy first, or start this one with another --data-dir."
                : "quillmoor: " + lockError);
            return heldElsewhere ? ExitCodes.AlreadyRunning : ExitCodes.BadStart;
        }

        var content = ContentRoot.Locate();
        if (StartChecks.FindStartScene(content, GameBoot.MainScene) is { } sceneError)
        {
            Console.Error.WriteLine("quillmoor: " + sceneError);
            return ExitCodes.ContentMissing;
        }

        // Opened only once the lock is held, so a second copy that is turned away does not write
        // into the running copy's log.
        EngineLog.OpenFile(Path.Combine(dataDir, "quillmoor.log"));
        EngineLog.Info($"Quillmoor {version} starting{(options.Headless ? " headless" : string.Empty)}; data in {dataDir}.");
        try
        {
            return Run(options, dataDir, content, scriptText);
        }
        finally
        {
            EngineLog.CloseFile();
        }
    }

    /// <summary>The build's version as the game reports it.</summary>
    public static string Version
    {
        get
        {
            var v = typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0";
            // Build metadata after a plus sign is cut off: "1.4.0+abc" is reported as "v1.4.0".
            int plus = v.IndexOf('+', StringComparison.Ordinal);
            return "v" + (plus >= 0 ? v[..plus] : v);
        }
    }

    private static int Run(GameOptions options, string dataDir, ContentRoot content, string? scriptText)
    {
        RaylibHost? window = options.Headless ? null : new RaylibHost();
        IAudioDevice? audio = null;
        Engine? engine = null;
        ScriptRunner? script = null;
        string? sceneError = null;

        // The save, the sound device and the scene load (and its pictures start rasterising) while the window
        // opens; the scene's components start here too, so the first frame only has to draw.
        IGameLoop Prepare()
        {
            StartTrace.Mark("preparing");
            // Stored before the engine is made, so the finally block below can dispose the device
            // even if making the engine throws.
            audio = options.Headless ? new SilentAudioDevice() : RaylibAudioDevice.CreateBest();
            engine = StartScene.NewEngine(dataDir, content, audio, window, options.Seed);
            sceneError = StartScene.Boot(engine);
            if (sceneError is not null)
            {
                // The host still needs a loop to run, so the engine is returned already told to
                // quit; the error is printed after the host ends.
                engine.App.Quit();
                return engine;
            }

            engine.StartComponents();
            StartTrace.Mark("scene started");

            if (scriptText is null)
            {
                return engine;
            }

            // With a script, the runner takes the engine's place as the loop the host drives.
            script = new ScriptRunner(engine);
            GameScriptVerbs.Register(script);
            script.LoadText(scriptText);
            return script;
        }

        try
        {
            int hostCode = 0;
            if (window is null)
            {
                HeadlessHost.Run(Prepare(), options.Frames);
            }
            else
            {
                // Prepare runs on a pool thread here, while the headless branch calls it directly.
                // The window takes an int, so a larger count is capped: 3000000000 becomes
                // 2147483647.
                hostCode = window.Run(Task.Run(Prepare), options.Frames is long f ? (int)Math.Min(f, int.MaxValue) : null);
            }

            if (sceneError is not null)
            {
                Console.Error.WriteLine("quillmoor: " + sceneError);
                return ExitCodes.ContentMissing;
            }

            if (script is not null)
            {
                // Passed is also false when the game quit before the last step; Failure is null
                // then, and the message says so.
                if (!script.Passed)
                {
                    Console.Error.WriteLine("script failed at " + (script.Failure ?? "the end: the game quit before the script finished"));
                    return ExitCodes.Failed;
                }

                Console.WriteLine("script passed");
            }

            return hostCode;
        }
        finally
        {
            // The engine was built on the audio device, so it goes first. Either can still be null
            // if Prepare threw early.
            engine?.Dispose();
            audio?.Dispose();
        }
    }
}
