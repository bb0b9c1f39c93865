using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Core;

/// <summary>Puts the game into an engine: its component types, its start-up order, its settings and its scene.</summary>
public static class GameBoot
{
    /// <summary>The template of the one game scene.</summary>
    public const string MainScene = "Main/Game";

    public static void Register(Engine engine)
    {
        engine.Templates.Registry.RegisterAssembly(typeof(GameBoot).Assembly);
        StartupOrder.Apply(engine.Scene);
        SettingsAssets.Clear();
        SettingsAssets.Load<Quillmoor.GameSetting>(engine.Content, "GameSetting");
    }

    /// <summary>Registers the game and loads its scene; the controllers start on the first frame.</summary>
    public static Node? Boot(Engine engine)
    {
        Register(engine);
        return engine.Templates.Instantiate(MainScene);
    }
}
