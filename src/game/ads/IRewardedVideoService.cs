namespace Quillmoor.Ads;

/// <summary>
/// What the game asks of an advertising service: show a rewarded video. <c>onSuccess</c> runs at most once,
/// on the main thread, after a video was watched to its end; otherwise nothing is called.
/// </summary>
public interface IRewardedVideoService
{
    void ShowRewardedVideo(Action? onSuccess);
}
