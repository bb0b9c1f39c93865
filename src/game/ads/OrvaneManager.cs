using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;

namespace Quillmoor.Ads;

/// <summary>
/// The maker's "more games" button: opens the address from the game settings in the system browser.
/// With no address (or one that is not https) the button is hidden, since it would lead nowhere.
/// </summary>
public sealed class OrvaneManager : Component
{
    public Button? moreGameBtn;

    protected override void Awake()
    {
        if (moreGameBtn is null)
        {
            EngineLog.Error("OrvaneManager: the more-games button is not set.");
            return;
        }

        moreGameBtn.OnClick.AddListener(OpenOrvaneMainURL);
        moreGameBtn.Node.SetActive(IsHttps(Quillmoor.GameSetting.MoreGamesUrl));
    }

    public void OpenOrvaneMainURL()
    {
        string url = Quillmoor.GameSetting.MoreGamesUrl;
        if (!IsHttps(url))
        {
            EngineLog.Warning("No https address is set for the more-games page.");
            return;
        }

        Engine.App.OpenUrl(url);
    }

    internal static bool IsHttps(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps;
}
