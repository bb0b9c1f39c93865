/*
 * Plays the television popup by clicks and compares three things that must agree: the nodes inside
 * the popup, the saved flags and the pictures of the set in the room view. The tests follow its
 * progress from switching channels, through the card that stops the clips and the coin that raises
 * the seed, to the seed being taken. Some start midway by passing flags to Nadia2Scene, and some
 * restart to see what the save brings back. After a restart the popup is opened again, because the
 * earlier node belongs to the scene before it. The last test needs no stage and tries one
 * ChannelSurface in a bare game.
 */
using Quillmoor.Chapter3;
using Quillmoor.Game.Tests.Harness;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Video;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The television, played by input on the real main scene: channels, photo 2, the card, the coin and the seed.</summary>
public sealed class TelevisionTests
{
    /// <summary>
    /// Serves as the wrong item: the tests select it to show that the slot and the screen ignore
    /// it.
    /// </summary>
    private const int Shovel = 1050046;

    /// <summary>
    /// Finds a channel's player by the number in its node name, so channel 1 is looked up under
    /// m_video1RawImg.
    /// </summary>
    private static VideoPlayer Player(Nadia2Scene scene, Node tv, int channel) =>
        scene.In(tv, "m_video" + channel + "RawImg").GetComponent<VideoPlayer>()!;

    /// <summary>Which of the room view's six television pictures show, in the order of their names.</summary>
    private static string RoomView(Nadia2Scene scene) => string.Join(
        ",",
        new[] { "m_TVShowDefault", "m_TVShowWithSeed", "m_TVShowWithoutSeed", "m_TVShowFinish", "m_TVShowVideo1", "m_TVShowVideo2" }
            .Where(n => scene.StageNode(n).ActiveSelf));

    [Fact]
    public void Channel_one_plays_on_opening_and_either_knob_switches_the_channel_the_room_view_and_the_flag()
    {
        using var scene = new Nadia2Scene();
        // Before the popup is first opened PlayVideo1 is not set, so the room shows the second
        // channel's picture.
        Assert.Equal("m_TVShowVideo2", RoomView(scene));
        var tv = scene.Open("Television");
        Assert.True(scene.Has(F.PlayVideo1));
        Assert.Equal("m_TVShowVideo1", RoomView(scene));

        // Moving pictures on game time, the still under the surface put away while the clip shows.
        var one = Player(scene, tv, 1);
        // Looping matters because the clip has to go on for as long as the popup stays open.
        Assert.True(one.IsPlaying && one.Loop);
        Assert.Equal(Television.Channel1Clip, one.Clip);
        Assert.False(scene.ShownIn(tv, "Channel1Still"));
        // The frame is noted first and must differ after 0.4 seconds of game time, since IsPlaying
        // alone would not show that the picture moves.
        int first = one.CurrentFrame;
        scene.Game.Seconds(0.4f);
        Assert.NotEqual(first, one.CurrentFrame);

        scene.ClickIn(tv, "m_televisionUpBtn");
        Assert.False(scene.ShownIn(tv, "m_video1RawImg"));
        Assert.True(scene.ShownIn(tv, "m_video2RawImg"));
        Assert.True(Player(scene, tv, 2).IsPlaying);
        Assert.Equal(Television.Channel2Clip, Player(scene, tv, 2).Clip);
        Assert.False(scene.Has(F.PlayVideo1));
        Assert.Equal("m_TVShowVideo2", RoomView(scene));

        // With two channels, turning either way leads to the other one, so the second knob brings
        // channel 1 back.
        scene.ClickIn(tv, "m_televisionDownBtn");
        Assert.True(scene.ShownIn(tv, "m_video1RawImg"));
        Assert.False(scene.ShownIn(tv, "m_video2RawImg"));
        Assert.True(scene.Has(F.PlayVideo1));
        Assert.Equal("m_TVShowVideo1", RoomView(scene));

        // Each knob keeps its own angle, a tenth of a turn a click; ten clicks bring it round.
        Assert.Equal(-36f, scene.In(tv, "m_televisionUpBtn").Rect.LocalEuler.Z, 3);
        Assert.Equal(-36f, scene.In(tv, "m_televisionDownBtn").Rect.LocalEuler.Z, 3);
        // Nine more clicks make ten on this knob, and 10 times 36 degrees is a full turn, so the
        // angle reads 0 again.
        for (int i = 0; i < 9; i++)
        {
            scene.ClickIn(tv, "m_televisionUpBtn", settle: false);
            scene.Game.Frames(2);
        }

        Assert.Equal(0f, scene.In(tv, "m_televisionUpBtn").Rect.LocalEuler.Z, 3);
        // Counting the other knob, the channel has switched 11 times. An odd number from channel 1
        // ends on channel 2, so the flag is clear.
        Assert.False(scene.Has(F.PlayVideo1));

        // The channel is the popup's own: shown again, it stays where it was and the flag follows it.
        scene.Back();
        scene.Open("Television");
        Assert.True(scene.ShownIn(tv, "m_video2RawImg"));
        Assert.False(scene.Has(F.PlayVideo1));
    }

    [Fact]
    public void Photo_two_is_taken_once_from_beside_the_set()
    {
        using var scene = new Nadia2Scene();
        var tv = scene.Open("Television");
        scene.ClickIn(tv, "m_photo2Btn");
        Assert.True(scene.Has(F.GetPhoto2));
        Assert.True(scene.Backpack.CheckHasBackpackItem(Television.Photo2));
        Assert.False(scene.ShownIn(tv, "m_photo2Btn"));
        scene.Restart();
        tv = scene.Open("Television");
        // The button stays away because GetPhoto2 came back with the save, so the photo cannot be
        // taken twice.
        Assert.False(scene.ShownIn(tv, "m_photo2Btn"));
    }

    [Fact]
    public void The_card_stops_both_channels_on_the_still_programme_the_coin_raises_the_seed_and_the_seed_is_taken()
    {
        using var scene = new Nadia2Scene(held: [Television.CardWithChip, Television.DestinyCoin, Shovel]);
        var tv = scene.Open("Television");
        // The programme picture appears only once the card is in, so there is nothing yet to use
        // the coin on.
        Assert.False(scene.ShownIn(tv, "m_showImg"));

        // Anything but the card with the chip only clinks in the slot.
        scene.Select(Shovel);
        scene.ClickIn(tv, "m_televisionSlotBtn");
        Assert.False(scene.Has(F.UseMemoryCardForTV));
        Assert.False(scene.ShownIn(tv, "m_televisionSlotImg"));

        scene.Select(Television.CardWithChip);
        scene.ClickIn(tv, "m_televisionSlotBtn");
        Assert.True(scene.Has(F.UseMemoryCardForTV));
        // The card is used up by the slot; the shovel tried before it changed nothing.
        Assert.False(scene.Backpack.CheckHasBackpackItem(Television.CardWithChip));
        Assert.True(scene.ShownIn(tv, "m_televisionSlotImg"));
        Assert.True(scene.ShownIn(tv, "m_showImg"));
        // Both players are checked because the card must stop the hidden channel as well as the
        // one on show.
        Assert.False(Player(scene, tv, 1).IsPlaying);
        Assert.False(Player(scene, tv, 2).IsPlaying);
        Assert.Equal("m_TVShowDefault", RoomView(scene));

        // The knobs still switch channels and the flag, but nothing moves any more.
        scene.ClickIn(tv, "m_televisionUpBtn");
        scene.ClickIn(tv, "m_televisionUpBtn");
        scene.ClickIn(tv, "m_televisionUpBtn");
        Assert.False(Player(scene, tv, 1).IsPlaying || Player(scene, tv, 2).IsPlaying);
        // Three clicks take the channel from 1 to 2, back to 1 and to 2 again, so the flag ends
        // clear.
        Assert.False(scene.Has(F.PlayVideo1));
        // The card's flag outranks the channel in the room view, so the picture stays although
        // PlayVideo1 has changed.
        Assert.Equal("m_TVShowDefault", RoomView(scene));

        scene.Select(Shovel);
        scene.ClickIn(tv, "m_showImg");
        Assert.False(scene.Has(F.UseDestinyCoin));

        scene.Select(Television.DestinyCoin);
        // Left unsettled so that the checks below see the seed while it is still rising.
        scene.ClickIn(tv, "m_showImg", settle: false);
        // Both flags are set at the press and not when the animation ends, so the progress does
        // not depend on waiting for it.
        Assert.True(scene.Has(F.UseDestinyCoin) && scene.Has(F.HasShownSeed));
        Assert.False(scene.Backpack.CheckHasBackpackItem(Television.DestinyCoin));
        var anim = scene.In(tv, "m_showSeedAnim");
        Assert.True(anim.ActiveSelf);
        Assert.Equal(Television.ShowSeedState, anim.GetComponent<Animator>()!.CurrentState);
        // The seed can already be taken during the animation, but its resting ground waits until
        // the end.
        Assert.True(scene.ShownIn(tv, "m_seedBtn"));
        Assert.False(scene.ShownIn(tv, "m_seedAnimBg"));
        Assert.False(scene.ShownIn(tv, "m_screenImg"));
        Assert.Equal("m_TVShowWithSeed", RoomView(scene));
        // Stops 0.2 seconds short of the end, where the animation must still show; the 0.3 seconds
        // after that pass the end by 0.1.
        scene.Game.Seconds(Television.ShowSeedSeconds - 0.2f);
        Assert.True(anim.ActiveSelf);
        scene.Game.Seconds(0.3f);
        Assert.False(anim.ActiveSelf);
        Assert.True(scene.ShownIn(tv, "m_seedAnimBg"));
        Assert.True(scene.ShownIn(tv, "m_seedBtn"));

        scene.ClickIn(tv, "m_seedBtn");
        Assert.True(scene.Has(F.HasGotSeed));
        Assert.True(scene.Backpack.CheckHasBackpackItem(Television.Seed));
        Assert.False(scene.ShownIn(tv, "m_seedBtn"));
        Assert.False(scene.ShownIn(tv, "m_seedAnimBg"));
        Assert.True(scene.ShownIn(tv, "m_finishImg"));
        // Two names are expected, since the picture without the seed and the finished one are
        // switched on by the same flags.
        Assert.Equal("m_TVShowWithoutSeed,m_TVShowFinish", RoomView(scene));

        // After a restart the set shows the finished programme, still, with the card in.
        scene.Restart();
        scene.GoTo(StageType.MiddleRoom);
        Assert.Equal("m_TVShowWithoutSeed,m_TVShowFinish", RoomView(scene));
        // The popup is fetched anew, as the restart has replaced the scene the old node came from.
        tv = scene.Open("Television");
        Assert.True(scene.ShownIn(tv, "m_finishImg"));
        Assert.True(scene.ShownIn(tv, "m_televisionSlotImg"));
        Assert.False(scene.ShownIn(tv, "m_seedBtn"));

        // The glass the coin took off the screen stays off, as before the restart.
        Assert.False(scene.ShownIn(tv, "m_screenImg"));
        Assert.False(Player(scene, tv, 1).IsPlaying);
        Assert.Equal("m_TVShowWithoutSeed,m_TVShowFinish", RoomView(scene));
    }

    [Fact]
    public void The_seed_taken_while_it_rises_leaves_the_finished_programme_when_the_animation_ends()
    {
        // Starting with the card already used leaves out the slot and goes straight to the coin.
        using var scene = new Nadia2Scene([F.UseMemoryCardForTV], held: [Television.DestinyCoin]);
        var tv = scene.Open("Television");
        Assert.True(scene.ShownIn(tv, "m_showImg"));
        scene.Select(Television.DestinyCoin);
        scene.ClickIn(tv, "m_showImg", settle: false);
        // Two frames are far less than the animation's length, so the seed is pressed while it
        // rises.
        scene.Game.Frames(2);
        scene.ClickIn(tv, "m_seedBtn", settle: false);
        Assert.True(scene.Has(F.HasGotSeed));
        // The full length is counted from after the press, so the end of the animation has surely
        // been passed.
        scene.Game.Seconds(Television.ShowSeedSeconds + 0.1f);
        Assert.False(scene.ShownIn(tv, "m_showSeedAnim"));
        // The end of the animation normally puts this ground up, as in the test before; with the
        // seed already taken it must leave it hidden.
        Assert.False(scene.ShownIn(tv, "m_seedAnimBg"));
        Assert.False(scene.ShownIn(tv, "m_seedBtn"));
        Assert.True(scene.ShownIn(tv, "m_finishImg"));
    }

    [Fact]
    public void A_shown_seed_not_yet_taken_waits_on_its_programme_after_a_restart()
    {
        // HasGotSeed is left out on purpose: the seed has been shown but not taken.
        using var scene = new Nadia2Scene([F.UseMemoryCardForTV, F.UseDestinyCoin, F.HasShownSeed]);
        scene.GoTo(StageType.MiddleRoom);
        Assert.Equal("m_TVShowWithSeed", RoomView(scene));
        var tv = scene.Open("Television");
        Assert.True(scene.ShownIn(tv, "m_seedBtn"));
        Assert.True(scene.ShownIn(tv, "m_seedAnimBg"));
        // The animation is not played a second time; the popup opens straight on its resting
        // state.
        Assert.False(scene.ShownIn(tv, "m_showSeedAnim"));
        Assert.False(scene.ShownIn(tv, "m_finishImg"));
        Assert.False(scene.ShownIn(tv, "m_screenImg"));
    }

    [Fact]
    public void A_channel_whose_clip_is_missing_shows_its_still_and_the_log_says_so_once()
    {
        using var game = TestGame.Bare();
        game.Log.Allow("Video clip Video/NoSuchChannel was not found");
        var surface = game.Engine.Scene.CreateNode("Surface");
        var raw = surface.AddComponent<RawImage>();
        // The still is a child of the surface and must exist before the channel is attached, which
        // otherwise puts it away when a clip shows.
        var still = game.Engine.Scene.CreateNode("Still", surface);
        still.AddComponent<Image>();
        var channel = ChannelSurface.On(raw, "Video/NoSuchChannel")!;
        game.Frames(10);
        Assert.True(still.ActiveSelf);
        // No frame was ever reached, so the player stays at -1.
        Assert.Equal(-1, channel.Player.CurrentFrame);
        // Ten frames have run by now, so a load tried and logged on each of them would leave more
        // than one error.
        Assert.Single(game.Log.Errors);
    }
}
