/*
 * Opens the mother's diary through the closet and plays its ring lock and the music score inside
 * it. OpenDiary does the walking, and needs the save to start with the BigDoorOpen flags, since
 * the book lies behind that door. One test tries rings and sockets in several pairings; the other
 * starts with both rings in place and follows the score through taking, use and a restart. Flags,
 * backpack and pictures are checked together.
 */
using Quillmoor.Chapter3;
using Quillmoor.Core;
using Quillmoor.Game.Tests.Ui.Screens;
using Quillmoor.Platform.Scene;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Game.Tests.Chapter3;

/// <summary>The mother's diary behind the closet's big door, opened by input with its two rings.</summary>
public sealed class MotherDairyTests
{
    /// <summary>
    /// The three flags of the closet's progress up to the opened big door, set in advance so that
    /// the tests need neither the robot nor the pipe game.
    /// </summary>
    private static readonly F[] BigDoorOpen = [F.HasUsedIDCard, F.PassWaterPipeGame, F.BigDoorUnlock];

    private static Node OpenDiary(Nadia2Scene scene)
    {
        var closet = scene.Open("Closet");
        scene.ClickIn(closet, "m_cabinetBook");
        var diary = closet.GetComponent<Closet>()!.MotherDairy.Instance!;
        Assert.True(diary.ActiveInHierarchy);
        Assert.NotNull(diary.GetComponent<MotherDairy>());
        return diary;
    }

    /// <summary>
    /// The first two rows swap the rings between the sockets, and the third fills the second socket
    /// first. In row one CutRing goes into m_ringButton1 and PlantRing then into m_ringButton2.
    /// </summary>
    [Theory]
    [InlineData(MotherDairy.CutRing, MotherDairy.PlantRing, "m_ringButton1", "m_ringButton2")]
    [InlineData(MotherDairy.PlantRing, MotherDairy.CutRing, "m_ringButton1", "m_ringButton2")]
    [InlineData(MotherDairy.CutRing, MotherDairy.PlantRing, "m_ringButton2", "m_ringButton1")]
    public void Either_ring_fits_either_socket_and_the_second_opens_the_diary_in_the_same_click(int firstRing, int secondRing, string firstSlot, string secondSlot)
    {
        var audio = new RecordingAudioDevice();
        using var scene = new Nadia2Scene(BigDoorOpen, [firstRing, secondRing, 1050046], audio: audio);
        var diary = OpenDiary(scene);
        Assert.True(scene.ShownIn(diary, "m_DairyClose"));
        Assert.False(scene.ShownIn(diary, "m_DairyOpen"));

        // Another item only clicks.
        int clicks = audio.Voices.Sum(v => v.Played.Count(n => n == nameof(AudioEffectType.Unlock)));
        scene.Select(1050046);
        scene.ClickIn(diary, firstSlot);
        Assert.Equal(clicks + 1, audio.Voices.Sum(v => v.Played.Count(n => n == nameof(AudioEffectType.Unlock))));
        Assert.False(scene.Has(F.UseDairyRing1) || scene.Has(F.UseDairyRing2));

        scene.Select(firstRing);
        scene.ClickIn(diary, firstSlot);
        Assert.False(scene.Backpack.CheckHasBackpackItem(firstRing));
        // The ring picture belongs to the socket and not to the ring: m_ringButton1 shows m_ring1
        // whichever ring was put there.
        Assert.True(scene.ShownIn(diary, firstSlot == "m_ringButton1" ? "m_ring1" : "m_ring2"));
        Assert.True(scene.ShownIn(diary, "m_DairyClose"));

        // The second ring on the filled socket is kept.
        scene.Select(secondRing);
        scene.ClickIn(diary, firstSlot);
        Assert.True(scene.Backpack.CheckHasBackpackItem(secondRing));
        Assert.True(scene.ShownIn(diary, "m_DairyClose"));

        scene.Select(secondRing);
        scene.ClickIn(diary, secondSlot);
        // No further click or wait comes between the second ring and these checks, so that click
        // alone must set both flags, use up the ring and swap the closed diary for the open one.
        Assert.True(scene.Has(F.UseDairyRing1) && scene.Has(F.UseDairyRing2));
        Assert.False(scene.Backpack.CheckHasBackpackItem(secondRing));
        Assert.False(scene.ShownIn(diary, "m_DairyClose"));
        Assert.True(scene.ShownIn(diary, "m_DairyOpen"));
        Assert.True(scene.ShownIn(diary, "m_musicScore"));
    }

    [Fact]
    public void The_score_is_taken_once_and_stays_taken_after_it_is_used_and_a_restart()
    {
        using var scene = new Nadia2Scene([.. BigDoorOpen, F.UseDairyRing1, F.UseDairyRing2]);
        var diary = OpenDiary(scene);
        Assert.True(scene.ShownIn(diary, "m_DairyOpen") && scene.In(diary, "m_ring1").ActiveSelf && scene.In(diary, "m_ring2").ActiveSelf);
        scene.ClickIn(diary, "m_musicScore");
        Assert.True(scene.Has(F.GetMusicScore));
        Assert.Equal([MotherDairy.MusicScore], scene.Backpack.GetBackpackItemDatas());
        Assert.False(scene.ShownIn(diary, "m_musicScore"));

        scene.Select(MotherDairy.MusicScore);
        // Once the score has left the backpack, only the saved flag can keep it from being offered
        // again after the restart.
        scene.Backpack.UsePackbackItem(MotherDairy.MusicScore);
        scene.Restart();
        diary = OpenDiary(scene);
        Assert.False(scene.ShownIn(diary, "m_musicScore"));
        Assert.Empty(scene.Backpack.GetBackpackItemDatas());

        // Back walks diary, closet, room.
        scene.Back();
        Assert.False(diary.ActiveSelf);
        Assert.True(scene.BackShown);
        scene.Back();
        Assert.False(scene.BackShown);
    }
}
