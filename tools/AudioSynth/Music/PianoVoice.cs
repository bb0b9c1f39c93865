using Quillmoor.Tools.AudioSynth.Dsp;

namespace Quillmoor.Tools.AudioSynth.Music;

/// <summary>
/// A piano-like note: two slightly detuned struck strings (the unison beating of a real piano) with a
/// felt-hammer excitation, the damper falling when the key is let go, and a little soundboard warmth.
/// </summary>
public static class PianoVoice
{
    public static float[] Render(int midi, double velocity, double holdSeconds, SynthRandom rng, double brightness = 0.0)
    {
        double f = Signal.MidiToHz(midi);
        double t60 = Math.Clamp(11.0 * Math.Pow(2, -(midi - 45) / 14.0), 1.0, 13.0);
        double bright = Math.Clamp(0.2 + (0.33 * velocity) + ((midi - 60) * 0.004) + brightness, 0.08, 0.9);
        double seconds = holdSeconds + 1.0;
        double detune = Math.Pow(2, 0.8 / 1200.0);
        float[] a = KarplusStrong.Render(f * detune, seconds, t60, bright, 0.65, 0.12, rng);
        float[] b = KarplusStrong.Render(f / detune, seconds, t60 * 0.85, bright * 0.95, 0.65, 0.12, rng);

        Biquad board = Biquad.Peak(190, 0.9, 2.5);
        Biquad felt = Biquad.LowPass(3200 + (4200 * velocity), 0.6);
        double gain = Math.Pow(velocity, 1.5);
        var output = new float[a.Length];
        for (int i = 0; i < output.Length; i++)
        {
            double t = i * Signal.Dt;
            double damper = t < holdSeconds ? 1.0 : Math.Exp(-(t - holdSeconds) / 0.16);
            double attack = Math.Min(1.0, t / 0.002);
            double x = (a[i] + b[i]) * 0.5;
            output[i] = (float)(felt.Process(board.Process(x)) * damper * attack * gain);
        }

        Signal.FadeEdges(output, 0, 0.03);
        return output;
    }
}
