/*
 * Pairs each sound's name and kind with the method that makes it, passed as a delegate, so
 * building the list renders nothing. Program picks entries from it by name, and
 * SoundRenderer.RenderAll takes the whole list when it is given none. The name also selects the
 * random generator and forms the file name, so renaming an entry affects more than its label.
 */
using Quillmoor.Tools.AudioSynth.Effects;
using Quillmoor.Tools.AudioSynth.Music;

namespace Quillmoor.Tools.AudioSynth;

/// <summary>Every sound the game asks for, named exactly as its music and effect enumerators.</summary>
public static class SoundCatalogue
{
    /// <summary>
    /// Names must be unique within a kind, since the files are written in parallel and a shared
    /// name would mean a shared path. Results keep this order even though music is rendered first.
    /// Trailing numbers are trims for Mastering.Effect; TVPiano instead raises its length limit,
    /// tied to its recipe's own Seconds.
    /// </summary>
    public static IReadOnlyList<SoundRecipe> All { get; } = new SoundRecipe[]
    {
        new("StartPageBGM", SoundKind.Music, StartPageBGMRecipe.Render),
        new("AdenRoomBGM", SoundKind.Music, AdenRoomBGMRecipe.Render),
        new("PassageWayBGM", SoundKind.Music, PassageWayBGMRecipe.Render),
        new("UlyssesBGM", SoundKind.Music, UlyssesBGMRecipe.Render),
        new("NadiaRoomBGM", SoundKind.Music, NadiaRoomBGMRecipe.Render),

        new("Achieve", SoundKind.Effect, AchieveRecipe.Render),
        new("BirdFly", SoundKind.Effect, BirdFlyRecipe.Render),
        new("BirdSong", SoundKind.Effect, BirdSongRecipe.Render, -2),
        new("ChooseBackpack", SoundKind.Effect, ChooseBackpackRecipe.Render, -3),
        new("ClickUI", SoundKind.Effect, ClickUIRecipe.Render, -5),
        new("Clothes", SoundKind.Effect, ClothesRecipe.Render, -2),
        new("Drawer", SoundKind.Effect, DrawerRecipe.Render),
        new("GetTongs", SoundKind.Effect, GetTongsRecipe.Render),
        new("Gramophone", SoundKind.Effect, GramophoneRecipe.Render),
        new("MetalSting", SoundKind.Effect, MetalStingRecipe.Render, -1),
        new("Paper", SoundKind.Effect, PaperRecipe.Render, -2),
        new("PaperDrop", SoundKind.Effect, PaperDropRecipe.Render, -2),
        new("ShowFlower", SoundKind.Effect, ShowFlowerRecipe.Render),
        new("SlidingDoor", SoundKind.Effect, SlidingDoorRecipe.Render),
        new("Snake", SoundKind.Effect, SnakeRecipe.Render, -1),
        new("Switch", SoundKind.Effect, SwitchRecipe.Render, -2),
        new("SwitchLamp", SoundKind.Effect, SwitchLampRecipe.Render, -2),
        new("SwitchMetal", SoundKind.Effect, SwitchMetalRecipe.Render),
        new("ToothDrop", SoundKind.Effect, ToothDropRecipe.Render, -1),
        new("ToothUse", SoundKind.Effect, ToothUseRecipe.Render, -1),
        new("TVPiano", SoundKind.Effect, TVPianoRecipe.Render, MaxSeconds: TVPianoRecipe.Seconds + 0.4),
        new("TVSound", SoundKind.Effect, TVSoundRecipe.Render, -1),
        new("TurnPeepHole", SoundKind.Effect, TurnPeepHoleRecipe.Render, -1),
        new("Unlock", SoundKind.Effect, UnlockRecipe.Render),
    };
}
