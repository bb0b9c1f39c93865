using Quillmoor.Chapter2;
using Quillmoor.Platform.Audio;
using Quillmoor.Platform.Content;

namespace Quillmoor.Game.Tests.Chapter2;

/// <summary>The TV's recording pauses the room music; its piano must fill that quiet to the end.</summary>
public sealed class TVRecordingSoundTests
{
    [Fact]
    public void The_piano_lasts_the_whole_playback_and_stops_soon_after()
    {
        string? path = ContentRoot.Locate().FindWithExtensions("AudioEffect/TVPiano", ".wav");
        Assert.NotNull(path);
        float playback = NadiaSequences.TvWarmUpSeconds + NadiaSequences.TvPlaySeconds + NadiaSequences.TvTailSeconds;
        float seconds = WaveLength.Seconds(path);

        // Longer would play on over the story that follows.
        Assert.InRange(seconds, playback, playback + 0.5f);
    }
}
