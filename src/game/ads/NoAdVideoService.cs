namespace Quillmoor.Ads;

/// <summary>The channel without advertisements: every rewarded action succeeds at once.</summary>
public sealed class NoAdVideoService : IRewardedVideoService
{
    public static NoAdVideoService Instance { get; } = new();

    public void ShowRewardedVideo(Action? onSuccess) => onSuccess?.Invoke();
}
