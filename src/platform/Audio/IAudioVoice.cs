namespace Quillmoor.Platform.Audio;

/// <summary>One player of clips: what the game calls an audio source.</summary>
public interface IAudioVoice
{
    IAudioClip? Clip { get; set; }

    bool Loop { get; set; }

    /// <summary>0..1.</summary>
    float Volume { get; set; }

    bool IsPlaying { get; }

    /// <summary>Plays the clip from its start.</summary>
    void Play();

    void Pause();

    /// <summary>Continues a paused clip.</summary>
    void Resume();

    void Stop();
}
