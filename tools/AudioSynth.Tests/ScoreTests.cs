/*
 * Checks that written melodies last as long as the bars they belong to, and that Score.Parse turns
 * the notation into timed notes.
 */
using Quillmoor.Tools.AudioSynth.Music;

namespace Quillmoor.Tools.AudioSynth.Tests;

/// <summary>The written music must fill its bars exactly, or melody and harmony drift apart and the loop seam moves.</summary>
public sealed class ScoreTests
{
    [Fact]
    public void Every_score_fills_its_bars()
    {
        Assert.Equal(StartPageBGMRecipe.Bars.Length * 4, Score.Length(StartPageBGMRecipe.Melody));
        Assert.Equal(AdenRoomBGMRecipe.Chords.Length * 3, Score.Length(AdenRoomBGMRecipe.Melody));

        Assert.Equal(8 * 4, Score.Length(NadiaRoomBGMRecipe.Melody));
        Assert.Equal(6 * 4, Score.Length(NadiaRoomBGMRecipe.Warm));
        Assert.Equal(6 * 4, Score.Length(NadiaRoomBGMRecipe.Inner));
        Assert.Equal(4 * 4, Score.Length(NadiaRoomBGMRecipe.Fading));
        Assert.Equal(8 + 6 + 4, NadiaRoomBGMRecipe.Left.Length);
        Assert.All(NadiaRoomBGMRecipe.Left, bar => Assert.Equal(4, Score.Length(bar)));

        // These two are only compared with each other, so changing the length of one part means
        // changing the other.
        Assert.Equal(Score.Length(UlyssesBGMRecipe.Cello), Score.Length(UlyssesBGMRecipe.Bass));
    }

    [Fact]
    public void Scores_read_chords_rests_and_velocities()
    {
        List<NoteEvent> notes = Score.Parse("A4:2 | r:1 C5+E5:0.5@0.3", 4, 0.7);
        Assert.Equal(
            new[] { new NoteEvent(4, 2, 69, 0.7), new NoteEvent(7, 0.5, 72, 0.3), new NoteEvent(7, 0.5, 76, 0.3) },
            notes);
        Assert.Throws<FormatException>(() => Score.Parse("A4"));
    }
}
