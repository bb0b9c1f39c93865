using Quillmoor.Platform.Audio;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>A clip loaded into the open Raylib device: a music stream or a whole sound.</summary>
public sealed class RaylibAudioClip : IAudioClip
{
    private readonly RaylibAudioDevice device;

    internal RaylibAudioClip(RaylibAudioDevice device, string name, Music music)
    {
        this.device = device;
        Name = name;
        Streaming = true;
        Music = music;
        LengthSeconds = Raylib.GetMusicTimeLength(music);
    }

    internal RaylibAudioClip(RaylibAudioDevice device, string name, Sound sound)
    {
        this.device = device;
        Name = name;
        Sound = sound;
        uint rate = sound.Stream.SampleRate;
        LengthSeconds = rate > 0 ? (float)sound.FrameCount / rate : 0;
    }

    public string Name { get; }

    public float LengthSeconds { get; }

    public bool Streaming { get; }

    internal Music Music { get; }

    internal Sound Sound { get; }

    internal bool IsDisposed { get; private set; }

    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        device.Release(this);
        IsDisposed = true;
    }

    /// <summary>Frees the Raylib data; the device calls it, and it must run before the device closes.</summary>
    internal void Unload()
    {
        if (Streaming)
        {
            Raylib.UnloadMusicStream(Music);
        }
        else
        {
            Raylib.UnloadSound(Sound);
        }

        IsDisposed = true;
    }
}
