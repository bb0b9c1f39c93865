using Quillmoor.Chapter1;
using Quillmoor.Chapter2;
using Quillmoor.Core;
using Quillmoor.Persistence;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Ui;

namespace Quillmoor.Boot;

/// <summary>
/// Puts the game into an engine: its component types, its start-up order, its settings, the services the
/// layers offer each other that no scene component offers, the chapters' room routes, and its scene.
/// </summary>
public static class GameBoot
{
    /// <summary>The template of the one game scene.</summary>
    public const string MainScene = "Main/Game";

    public static void Register(Engine engine)
    {
        engine.Templates.Registry.RegisterAssembly(typeof(GameBoot).Assembly);
        engine.Templates.AddDataTypes(GameDataJsonContext.Default);
        StartupOrder.Apply(engine.Scene);
        SettingsAssets.Clear();
        SettingsAssets.Load<Quillmoor.GameSetting>(engine.Content, "GameSetting");
        engine.Services.Set<IVolumeStore>(new SavedVolumes());
        RegisterRooms(RoomScreens.Of(engine));
    }

    /// <summary>Registers the game and loads its scene; the controllers start on the first frame.</summary>
    public static Node? Boot(Engine engine)
    {
        Register(engine);
        StartTrace.Mark("game registered");
        return engine.Templates.Instantiate(MainScene);
    }

    /// <summary>
    /// Each chapter's room: the playing state it opens in, the suffixes of its click names, and where its
    /// controller is found once its template is built. A new chapter adds its line here.
    /// </summary>
    private static void RegisterRooms(RoomScreens rooms)
    {
        rooms.Add(new RoomRoute(UIPlayingState.AdenRoom, "Aden", "AdenItem", () => AdenRoomCtr.Inst));
        rooms.Add(new RoomRoute(UIPlayingState.NadiaRoom, "Nadia", "NadiaItem", () => NadiaRoomCtr.Inst));

        // The stage wires its own buttons, so it takes no named clicks and has no room screen to find.
        rooms.Add(new RoomRoute(UIPlayingState.NadiaRoom2, string.Empty, string.Empty, () => null));
    }
}
