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
        if (DesktopCommands.TryRun(args) is int code)
        {
            return code;
        }

        var options = GameOptions.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(GameOptions.Usage);
            return 2;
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
            try
            {
                scriptText = File.ReadAllText(options.Script);
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"cannot read the script: {e.Message}");
                return 2;
            }
        }

        string dataDir = DataDirectory.Resolve(options.DataDir);
        Directory.CreateDirectory(dataDir);
        EngineLog.OpenFile(Path.Combine(dataDir, "quillmoor.log"));
        EngineLog.Info($"Quillmoor {version} starting{(options.Headless ? " headless" : string.Empty)}; data in {dataDir}.");
        try
        {
            return Run(options, version, dataDir, scriptText);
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
            int plus = v.IndexOf('+', StringComparison.Ordinal);
            return "v" + (plus >= 0 ? v[..plus] : v);
        }
    }

    private static int Run(GameOptions options, string version, string dataDir, string? scriptText)
    {
        var prefs = PreferenceStore.Open(dataDir);
        RaylibHost? window = options.Headless ? null : new RaylibHost();
        IAudioDevice audio = options.Headless ? new SilentAudioDevice() : RaylibAudioDevice.CreateBest();
        using var engine = new Engine(new EngineOptions
        {
            Content = ContentRoot.Locate(),
            Preferences = prefs,
            Seed = options.Seed,
            Audio = audio,
            Host = window,
            PrefetchPictures = !options.Headless,
            PictureCacheDirectory = Path.Combine(dataDir, "cache", "pictures"),
            Version = version,
        });
        try
        {
            GameBoot.Boot(engine);
            ScriptRunner? script = null;
            IGameLoop loop = engine;
            if (scriptText is not null)
            {
                script = new ScriptRunner(engine);
                script.LoadText(scriptText);
                loop = script;
            }

            int hostCode = 0;
            if (window is null)
            {
                HeadlessHost.Run(loop, options.Frames);
            }
            else
            {
                hostCode = window.Run(loop, options.Frames is long f ? (int)Math.Min(f, int.MaxValue) : null);
            }

            if (script is not null)
            {
                if (!script.Finished)
                {
                    Console.Error.WriteLine("script did not finish");
                    return 1;
                }

                if (!script.Passed)
                {
                    Console.Error.WriteLine("script failed at " + script.Failure);
                    return 1;
                }

                Console.WriteLine("script passed");
            }

            return hostCode;
        }
        finally
        {
            audio.Dispose();
        }
    }
}
