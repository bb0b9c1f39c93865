/*
 * Names the wave shape an Oscillator is constructed with, such as Saw.
 */
namespace Quillmoor.Tools.AudioSynth.Dsp;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
