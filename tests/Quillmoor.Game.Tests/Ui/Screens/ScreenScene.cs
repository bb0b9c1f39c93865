using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Storage;
using Quillmoor.Ui;

namespace Quillmoor.Game.Tests.Ui.Screens;

/// <summary>
/// The shipped main scene, started and past its logo, with the texts applied (the settings controller does
/// that at start in the full game) and every screen seam empty unless a test fills it.
/// </summary>
internal sealed class ScreenScene : IDisposable
{
    private readonly IDisposable logSink;
    private readonly bool echoed;

    public ScreenScene(PreferenceStore? prefs = null)
    {
        ResetHooks();
        echoed = EngineLog.WriteToStderr;
        EngineLog.WriteToStderr = false;
        logSink = EngineLog.AddSink((level, message) =>
        {
            if (level == LogLevel.Error)
            {
                Errors.Add(message);
            }
        });

        Prefs = prefs ?? new PreferenceStore();
        Engine = GameTestEngine.Create(Prefs);
        Engine.Templates.Instantiate(GameBoot.MainScene);
        Engine.Frames(1);
        Manager = UIManager.Inst ?? throw new InvalidOperationException("no UIManager");
        Cache = CacheManager.Inst ?? throw new InvalidOperationException("no CacheManager");
        Tips = UITips.Inst ?? throw new InvalidOperationException("no UITips");
        LanguageMag.Inst!.SetLanguage();
        Engine.Scene.FindComponent<LogoFading>()?.SkipToEnd();
        Engine.Frames(2);
        Clicker = new NodeClicker(Engine);

        // Start-up leaves lines about the label slots the secondary bar fills; a test judges only its own.
        Errors.Clear();
    }

    public Engine Engine { get; }

    public PreferenceStore Prefs { get; }

    public UIManager Manager { get; }

    public CacheManager Cache { get; }

    public UITips Tips { get; }

    public NodeClicker Clicker { get; }

    public List<string> Errors { get; } = new();

    public static bool Visible(Node? node) => node is { ActiveInHierarchy: true };

    public static void ResetHooks()
    {
        var h = UIManager.Hooks;
        h.ClickItemInBackpack = null;
        h.ClickUISecond = null;
        h.SetCurPageState = null;
        h.ShowSettingUI = null;
        h.IsSettingUIShown = null;
        h.StartStoryNadia21 = null;
        h.ClearStory = null;
        h.AdenRoom = null;
        h.NadiaRoom = null;
    }

    public void Frames(int n) => Engine.Frames(n);

    public void Seconds(float s) => Engine.Frames((int)MathF.Ceiling(s / GameTestEngine.Frame));

    /// <summary>The text of the visible exception note, or null.</summary>
    public string? ExceptionText => Visible(Tips.objException) ? Tips.textException?.Value : null;

    public void Dispose()
    {
        Engine.Dispose();
        ResetHooks();
        logSink.Dispose();
        EngineLog.WriteToStderr = echoed;
    }
}
