namespace Quillmoor.Platform.Audio;

/// <summary>The sound output. Hosts without a sound card use <see cref="SilentAudioDevice"/>.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when a real output device opened.</summary>
    bool IsAvailable { get; }

    /// <summary>Loads a clip from a file; null when it cannot be read.</summary>
    IAudioClip? LoadClip(string fullPath, bool streaming);

    IAudioVoice CreateVoice();

    /// <summary>Called once per frame with the frame's game time (streams refill, finished clips stop).</summary>
    void Update(float deltaSeconds);
}
