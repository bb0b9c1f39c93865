/*
 * Checks when a request for a rewarded video pays out, with the channel given to OverlayScene
 * deciding the route. With NoAd the reward comes inside the call itself; with Android a local card
 * counts down from 5 and pays only if it reaches the end. Requests made while a card is playing or
 * the next one is loading are refused with a notice, and their callbacks are dropped, not queued.
 */
using Quillmoor.Ads;
using Quillmoor.Core;

namespace Quillmoor.Game.Tests.Ui.Overlay;

public sealed class AdsTests
{
    [Fact]
    public void Without_advertisements_every_rewarded_video_succeeds_at_once()
    {
        using var s = new OverlayScene(ChannelType.NoAd);
        int rewarded = 0;
        s.Ads.ShowRewardedVideo(() => rewarded++);
        Assert.Equal(1, rewarded);
        Assert.False(OverlayScene.Visible(s.Ads.localAdCard!.Node));
    }

    [Fact]
    public void The_local_card_rewards_only_when_its_countdown_completes()
    {
        using var s = new OverlayScene(ChannelType.Android);
        var card = s.Ads.localAdCard!;
        int rewarded = 0;
        s.Ads.ShowRewardedVideo(() => rewarded++);
        Assert.True(OverlayScene.Visible(card.Node));
        Assert.Equal("5", card.textCountdown!.Value);
        // Just over one second, so the text has gone down once.
        s.Frames(61);
        Assert.Equal("4", card.textCountdown.Value);

        s.Frames(228); // 4.8 s in all
        Assert.Equal(0, rewarded);
        Assert.True(OverlayScene.Visible(card.Node));
        // 61 + 228 + 20 = 309 frames, or 5.15 s, which is just past the countdown. The 600 frames
        // after that would show a second payout.
        s.Frames(20);
        Assert.Equal(1, rewarded);
        Assert.False(OverlayScene.Visible(card.Node));
        s.Frames(600);
        Assert.Equal(1, rewarded);
    }

    [Fact]
    public void Closing_the_card_early_rewards_nothing()
    {
        using var s = new OverlayScene(ChannelType.Android);
        int rewarded = 0;
        s.Ads.ShowRewardedVideo(() => rewarded++);
        // Two seconds into the five, so the card is closed with time still left.
        s.Frames(120);
        s.Clicker.Click("BtnAdClose");
        Assert.False(OverlayScene.Visible(s.Ads.localAdCard!.Node));
        s.Frames(600);
        Assert.Equal(0, rewarded);
    }

    [Fact]
    public void Asking_while_no_video_is_ready_shows_the_notice_and_calls_nothing()
    {
        using var s = new OverlayScene(ChannelType.Android);
        var card = s.Ads.localAdCard!;
        var rewards = new List<string>();
        s.Ads.ShowRewardedVideo(() => rewards.Add("first"));

        // One is playing: a second request is refused, the first still counts.
        s.Ads.ShowRewardedVideo(() => rewards.Add("second"));
        Assert.Equal(LocalAdCard.NoAdNotice, s.Tips.textException!.Value);
        Assert.True(OverlayScene.Visible(s.Tips.objException));
        s.Frames(320);
        Assert.Equal(new[] { "first" }, rewards);

        // The next video is still loading.
        s.Tips.Init();
        // The tips are reset first, so the notice seen below belongs to this request and not to
        // the second one.
        s.Ads.ShowRewardedVideo(() => rewards.Add("third"));
        Assert.False(OverlayScene.Visible(card.Node));
        Assert.True(OverlayScene.Visible(s.Tips.objException));
        s.Frames(600);
        Assert.Equal(new[] { "first" }, rewards);

        // Loaded again.
        s.Ads.ShowRewardedVideo(() => rewards.Add("fourth"));
        Assert.True(OverlayScene.Visible(card.Node));
        s.Frames(320);
        Assert.Equal(new[] { "first", "fourth" }, rewards);
    }
}
