using Quillmoor.Core;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Rooms;

/// <summary>
/// The iOS achievement and leaderboard service. Only an iOS build has the service; everywhere else the
/// player is never signed in, so every operation does nothing and the game's achievements stay local.
/// </summary>
public sealed class OrvaneIOSGameCenterManager : Component
{
    public const string NodeName = "OrvaneIOSGameCenterManager";

    private static OrvaneIOSGameCenterManager? instance;

    static OrvaneIOSGameCenterManager() => GameStatics.Register(typeof(OrvaneIOSGameCenterManager), () => instance = null);

    public Button? showGameCenterBtn;

    /// <summary>Whether the local player is signed in to the platform's service; never on this build.</summary>
    public bool IsSignedIn { get; private set; }

    /// <summary>The remembered instance, else the one on the scene node of that name, else a new one.</summary>
    public static OrvaneIOSGameCenterManager? GetInstance()
    {
        if (instance is { IsDestroyed: false })
        {
            return instance;
        }

        var scene = Engine.Current?.Scene;
        if (scene is null)
        {
            return null;
        }

        var node = scene.FindNode(NodeName, true);
        instance = node?.GetComponent<OrvaneIOSGameCenterManager>()
            ?? (node ?? scene.CreateNode(NodeName)).AddComponent<OrvaneIOSGameCenterManager>();
        return instance;
    }

    public void ReportScore(long score, string leaderboardID)
    {
        if (!IsSignedIn)
        {
            return;
        }

        EngineLog.Info("Score " + score + " reported to " + leaderboardID + ".");
    }

    public void UnlockAchievement(double progress, string achievement)
    {
        if (!IsSignedIn)
        {
            return;
        }

        EngineLog.Info("Achievement " + achievement + " reported at " + progress + ".");
    }

    public void ShowGameCenter() => ShowLeaderboard();

    public void ShowLeaderboard()
    {
        if (!IsSignedIn)
        {
            return;
        }

        EngineLog.Info("The leaderboard view is the platform's.");
    }

    protected override void Awake()
    {
        if (instance is null || instance.IsDestroyed)
        {
            instance = this;
        }
    }

    protected override void Start()
    {
        showGameCenterBtn?.OnClick.AddListener(ShowGameCenter);
        if (Core.GameSetting.Instance?.IsIos == true)
        {
            // The sign-in result is only logged; this build carries no platform service to sign in to.
            EngineLog.Info("The achievement service is not available in this build; the player stays signed out.");
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
