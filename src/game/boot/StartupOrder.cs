using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Ui;

namespace Quillmoor.Boot;

/// <summary>
/// The order in which the controllers run their first-frame start step. Each step reads what the one
/// before it set up, so the order is fixed here and nowhere else:
/// 1. the save store loads every record (and pushes the stored settings into the settings panel and audio);
/// 2. the version check, which may clear the progress;
/// 3. the settings controller applies the language, vsync off and 60 frames per second;
/// 4. the screen state machine shows the start page and its music;
/// then every other controller, in any order.
/// </summary>
public static class StartupOrder
{
    public const int SaveStore = -500;
    public const int VersionCheck = -400;
    public const int Settings = -300;
    public const int Screens = -200;
    public const int Others = 0;

    public static void Apply(SceneGraph scene)
    {
        scene.SetExecutionOrder(typeof(CacheManager), SaveStore);
        scene.SetExecutionOrder(typeof(GameManager), VersionCheck);
        scene.SetExecutionOrder(typeof(SettingController), Settings);
        scene.SetExecutionOrder(typeof(UIManager), Screens);
    }
}
