/*
 * Replaces real sound output with lists that tests can read: the device logs each loaded clip and
 * keeps each voice it creates, and a voice logs each start. Time never ends a clip, because Update
 * does nothing; IsPlaying changes only through the voice's own members.
 */
using Quillmoor.Platform.Audio;

namespace Quillmoor.Game.Tests.Ui.Screens;

/// <summary>A sound output that plays nothing and writes down what it was asked to load and play.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    public List<string> Loaded { get; } = new();

    public List<Voice> Voices { get; } = new();

    public bool IsAvailable => true;

    /// <summary>
    /// Opens no file, so a missing path still yields a clip. Folder and extension are dropped:
    /// "Audio/door.ogg" is logged as "door".
    /// </summary>
    public IAudioClip? LoadClip(string fullPath, bool streaming)
    {
        Loaded.Add(Path.GetFileNameWithoutExtension(fullPath));
        return new Clip(Path.GetFileNameWithoutExtension(fullPath));
    }

    public IAudioVoice CreateVoice()
    {
        var v = new Voice();
        Voices.Add(v);
        return v;
    }

    public void Update(float deltaSeconds)
    {
    }

    public void Dispose()
    {
    }

    public sealed class Clip(string name) : IAudioClip
    {
        public string Name => name;

        public float LengthSeconds => 1;

        public void Dispose()
        {
        }
    }

    public sealed class Voice : IAudioVoice
    {
        /// <summary>Clip names in the order they were started.</summary>
        public List<string> Played { get; } = new();

        public IAudioClip? Clip { get; set; }

        public bool Loop { get; set; }

        public float Volume { get; set; } = 1;

        public bool IsPlaying { get; set; }

        /// <summary>
        /// Starting without a clip is logged as "(none)" but does not count as playing.
        /// </summary>
        public void Play()
        {
            Played.Add(Clip?.Name ?? "(none)");
            IsPlaying = Clip is not null;
        }

        public void Pause() => IsPlaying = false;

        /// <summary>
        /// Continues without adding to Played, so that list counts starts only.
        /// </summary>
        public void Resume() => IsPlaying = Clip is not null;

        public void Stop() => IsPlaying = false;
    }
}
