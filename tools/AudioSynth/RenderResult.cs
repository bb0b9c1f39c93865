namespace Quillmoor.Tools.AudioSynth;

/// <summary>What was written for one sound, with its measured levels.</summary>
public sealed record RenderResult(SoundRecipe Recipe, string Path, double Seconds, double PeakDb, double RmsDb, double GatedRmsDb);
