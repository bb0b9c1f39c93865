namespace Quillmoor.Tools.AudioSynth.Music;

/// <summary>One note of a score, in beats from the start of the loop.</summary>
public readonly record struct NoteEvent(double Beat, double Beats, int Midi, double Velocity);
