using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Audio;

/// <summary>A player of clips on a node (the music player, the effects player).</summary>
public sealed class AudioSource : Component
{
    private static readonly string[] Extensions = { ".ogg", ".wav", ".qoa", ".mp3", ".flac" };
    private IAudioVoice? voice;
    private float volume = 1f;
    private bool loop;

    private IAudioVoice Voice => voice ??= Engine.Audio.CreateVoice();

    public IAudioClip? Clip
    {
        get => Voice.Clip;
        set => Voice.Clip = value;
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            Voice.Loop = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            Voice.Volume = volume;
        }
    }

    public bool IsPlaying => voice?.IsPlaying ?? false;

    public void Play() => Voice.Play();

    public void Pause() => voice?.Pause();

    public void UnPause() => voice?.Resume();

    public void Stop() => voice?.Stop();

    /// <summary>
    /// Loads a clip by resource name ("AudioBGM/StartPageBGM"); null when there is none (the caller logs).
    /// Music streams; effects are held whole.
    /// </summary>
    public static IAudioClip? LoadClip(Hosting.Engine engine, string resourceName, bool streaming)
    {
        string? path = engine.Content.FindWithExtensions(resourceName, Extensions);
        if (path is null)
        {
            return null;
        }

        var clip = engine.Audio.LoadClip(path, streaming);
        if (clip is null)
        {
            EngineLog.Warning($"Audio clip {resourceName} could not be loaded.");
        }

        return clip;
    }

    protected internal override void OnDestroy() => voice?.Stop();
}
