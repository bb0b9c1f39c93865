/*
 * Simulates playback by counting time instead of producing sound. The device hands out voices and
 * remembers them, and each Update moves every playing voice forward until its clip's length is
 * reached. Without those calls a started clip would never finish.
 */
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Platform.Audio;

/// <summary>
/// Plays nothing but keeps time like a real device, so that "is the effect still playing" answers the
/// same headless as with sound.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<SilentVoice> voices = new();

    public bool IsAvailable => false;

    public IAudioClip? LoadClip(string fullPath, bool streaming)
    {
        if (!File.Exists(fullPath))
        {
            return null;
        }

        // The file is not decoded: its length comes from the wave header, or is 1 s when that
        // cannot be read.
        return new SilentClip(Path.GetFileNameWithoutExtension(fullPath), WaveLength.Seconds(fullPath));
    }

    public IAudioVoice CreateVoice()
    {
        var v = new SilentVoice();
        voices.Add(v);
        return v;
    }

    public void Update(float deltaSeconds)
    {
        foreach (var v in voices)
        {
            v.Advance(deltaSeconds);
        }
    }

    public void Dispose()
    {
    }

    private sealed class SilentClip(string name, float length) : IAudioClip
    {
        public string Name => name;

        public float LengthSeconds => length;

        public void Dispose()
        {
        }
    }

    private sealed class SilentVoice : IAudioVoice
    {
        private float position;
        private bool playing;

        public IAudioClip? Clip { get; set; }

        public bool Loop { get; set; }

        public float Volume { get; set; } = 1;

        public bool IsPlaying => playing;

        public void Play()
        {
            position = 0;
            playing = Clip is not null;
        }

        public void Pause() => playing = false;

        /// <summary>
        /// Keeps the position, so a paused clip continues where it was; after Stop it begins at 0.
        /// </summary>
        public void Resume() => playing = Clip is not null;

        public void Stop()
        {
            playing = false;
            position = 0;
        }

        public void Advance(float dt)
        {
            if (!playing || Clip is null)
            {
                return;
            }

            position += dt;
            if (position >= Clip.LengthSeconds)
            {
                if (Loop && Clip.LengthSeconds > 0)
                {
                    // Carries the overshoot into the next round: at 2.2 s in a 2 s clip, position
                    // becomes 0.2. Zero-length clips stop instead, as a remainder by zero is not a
                    // number.
                    position %= Clip.LengthSeconds;
                }
                else
                {
                    Stop();
                }
            }
        }
    }
}
