using Quillmoor.Core;
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Ads;

/// <summary>
/// The advertising service as the game sees it: one operation, show a rewarded video. The build's channel
/// picks the variant: no advertisements (success at once) or the game's own local card.
/// </summary>
public sealed class AdsManager : SingletonMono<AdsManager>
{
    /// <summary>The local variant's card; only channels that show advertisements use it.</summary>
    public LocalAdCard? localAdCard;

    /// <summary>Shows a rewarded video; <paramref name="onSuccess"/> runs once it was watched to its end, never otherwise.</summary>
    public void ShowRewardedVideo(Action? onSuccess)
    {
        var channel = Core.GameSetting.Instance;
        if (channel is null || channel.IsNoAd)
        {
            NoAdVideoService.Instance.ShowRewardedVideo(onSuccess);
            return;
        }

        if (localAdCard is null)
        {
            EngineLog.Error("AdsManager: the advertisement card is not set.");
            LocalAdCard.ShowNoAdNotice();
            return;
        }

        localAdCard.ShowRewardedVideo(onSuccess);
    }
}
