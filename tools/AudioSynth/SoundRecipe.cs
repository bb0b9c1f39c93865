using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth;

/// <summary>One sound of the game: its resource name, what it is, and how to make it.</summary>
/// <param name="Name">The enumerator's name; also the file name.</param>
/// <param name="TrimDb">An effect's level against the common target (a UI tick sits under a door).</param>
/// <param name="MaxSeconds">An effect's longest length; a recording the game plays through a scene may run longer than a knock.</param>
public sealed record SoundRecipe(string Name, SoundKind Kind, Func<SynthRandom, float[]> Render, double TrimDb = 0,
    double MaxSeconds = LevelTargets.MaxEffectSeconds)
{
    public string Folder => Kind == SoundKind.Music ? "AudioBGM" : "AudioEffect";

    public string RelativePath => Path.Combine(Folder, Name + ".wav");
}
