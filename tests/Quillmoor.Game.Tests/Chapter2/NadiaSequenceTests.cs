/*
 * Drives the room's timed sequences on a clock the test steps itself, checking state just before
 * and just after a sequence is due to change it. NadiaScene starts with the given flags already
 * set and, where listed, items already held, so a test enters the chapter right before its
 * sequence. A click with settle: false leaves the sequence at its start, and scene.Seconds then
 * moves time on. Results are read from the shown nodes, the backpack and the flags.
 */
using Quillmoor.Chapter2;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using static Quillmoor.Persistence.PlayDataNadia;

namespace Quillmoor.Game.Tests.Chapter2;

/// <summary>The room's timed sequences against a stepped clock: what happens when, and that clicks wait behind the mask.</summary>
public sealed class NadiaSequenceTests
{
    /// <summary>
    /// A missing mask counts as not masked, because the pattern fails on null as well as on an
    /// inactive node.
    /// </summary>
    private static bool Masked(NadiaScene s) => s.Game.Ui.objTotalHideMask is { ActiveSelf: true };

    [Fact]
    public void The_tongs_reach_the_eye_after_a_moment_and_give_it_half_a_second_later()
    {
        using var scene = new NadiaScene([UseAdenFlower], [NadiaItems.Tongs]);
        scene.Select(NadiaItems.Tongs);
        scene.Game.Click("BtnSetTongs_NadiaItem", settle: false);
        Assert.True(Masked(scene));
        Assert.True(scene.Shown("animUseTongs"));
        // Stops 0.1 seconds short of the reach, where nothing may have changed yet; the 0.2
        // seconds further down end 0.1 past it, so the change is pinned to that window.
        scene.Seconds(NadiaSequences.TongsReachSeconds - 0.1f);
        Assert.True(scene.Shown("objRightEye"));
        Assert.True(scene.Backpack.CheckHasBackpackItem(NadiaItems.Tongs));
        Assert.False(scene.Flags.CheckRoomStateFinishd(UseTongs));
        scene.Seconds(0.2f);
        Assert.False(scene.Shown("objRightEye"));
        Assert.False(scene.Backpack.CheckHasBackpackItem(NadiaItems.Tongs));
        Assert.True(scene.Flags.CheckRoomStateFinishd(UseTongs));
        Assert.True(scene.Backpack.CheckHasBackpackItem(NadiaItems.DeerEye));
        Assert.True(Masked(scene));
        scene.Seconds(NadiaSequences.EyeFallSeconds);
        Assert.False(Masked(scene));
        Assert.False(scene.Shown("animUseTongs"));
        Assert.False(scene.Shown("BtnSetTongs_NadiaItem"));
    }

    [Fact]
    public void The_memory_card_rises_for_its_length_before_it_is_taken()
    {
        using var scene = new NadiaScene([UseAdenFlower, UnlockLeatherTrunk, TakeTrunkFileMask]);
        scene.Click("BtnLeatherTrunk_NadiaItem");
        scene.Game.Click("BtnGetMemoryCard_NadiaItem", settle: false);
        Assert.True(Masked(scene));
        scene.Seconds(NadiaSequences.MemoryCardSeconds - 0.1f);
        Assert.False(scene.Backpack.CheckHasBackpackItem(NadiaItems.MemoryCard));
        scene.Seconds(0.2f);
        Assert.True(scene.Backpack.CheckHasBackpackItem(NadiaItems.MemoryCard));
        Assert.False(Masked(scene));
        Assert.False(scene.Shown("BtnGetMemoryCard_NadiaItem"));
        Assert.False(scene.ShownSelf("objMemoryCardLittle"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_recording_plays_its_full_ten_seconds_however_fast_its_texts_are_read(bool readFast)
    {
        // Tuned with the card in but never played (the app closed mid-playback): entering plays it.
        using var scene = new NadiaScene([UseAdenFlower, WatchMiddlePainting, UseMemoryCard, UnlockTV, UnlockPhoto, UseScotchTape]);
        Assert.True(Masked(scene));

        // The recording plays on the TV's own page, not behind the room view.
        Assert.True(scene.Shown("objTVPlaying"));
        // Counts the frames until the first text; the cap of 300 ends the loop if no text ever
        // comes.
        int warm = 0;
        while (!scene.SlowTextShown && warm++ < 300)
        {
            scene.Frames(1);
        }

        Assert.InRange(warm, 1, (int)(NadiaSequences.TvWarmUpSeconds * 60));
        Assert.Equal([LanguageMag.nadia.A007, LanguageMag.nadia.A008, LanguageMag.nadia.A009], scene.SlowTexts);
        float textsBegan = scene.Game.Engine.Time.Time;
        if (readFast)
        {
            scene.DismissText();
        }

        float owed = NadiaSequences.TvPlaySeconds + NadiaSequences.TvTailSeconds;
        // Measured from the clock reading taken when the texts began, so time spent dismissing
        // them is not added twice: if that took one second, this wait is one second shorter. It
        // ends 0.1 seconds before the playback is owed.
        scene.Seconds(textsBegan + owed - 0.1f - scene.Game.Engine.Time.Time);
        Assert.False(scene.Flags.CheckRoomStateFinishd(PlayedTV));
        Assert.True(Masked(scene));
        if (!readFast)
        {
            scene.DismissText();
        }

        // Texts read early leave only the last 0.1 seconds to cross. Texts dismissed just now, at
        // the end, are allowed a whole tail counted from that dismissal.
        scene.Seconds(readFast ? 0.2f : NadiaSequences.TvTailSeconds + 0.1f);
        Assert.True(scene.Flags.CheckRoomStateFinishd(PlayedTV));
        Assert.True(scene.StoryPlaying);
        scene.Run("walk\nwait 2");
        Assert.Equal(NadiaNavigation.MusicRoom, scene.Room.iCurRoomId);
        Assert.True(scene.Shown("SubRoom2"));
        Assert.True(scene.Shown("BtnLeft_Nadia") && !scene.Shown("BtnRight_Nadia"));
        Assert.False(scene.Shown("objTVDetail"));
        Assert.False(scene.Shown("BtnDetailBack"));
        Assert.False(Masked(scene));
    }
}
