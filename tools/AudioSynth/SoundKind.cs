/*
 * Decides a sound's folder and whether Mastering.Effect processes its samples.
 */
namespace Quillmoor.Tools.AudioSynth;

public enum SoundKind
{
    Music,
    Effect,
}
