/*
 * Plays one clip at a time through raylib, as either a streamed music track or a sound alias,
 * chosen by the clip's Streaming flag. Play readies the native object and applies the stored
 * volume, and Pause, Resume and Stop then act on that same object. Update has to run each frame
 * while a clip plays, since it feeds the stream and is where a clip's natural end turns into
 * IsPlaying being false. Forget must come before a clip is unloaded.
 */
using Quillmoor.Platform.Audio;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// One player. Effects play through a sound alias of their own, so two voices can play the same effect
/// at once; a music stream has one play position, so it belongs to one voice at a time.
/// </summary>
public sealed class RaylibAudioVoice : IAudioVoice
{
    private IAudioClip? clip;
    /// <summary>
    /// Meaningful only while hasAlias is true.
    /// </summary>
    private Sound alias;
    private bool hasAlias;
    /// <summary>
    /// Taken from the clip by Play, so until then it is empty or still the previous clip's stream.
    /// </summary>
    private Music music;
    /// <summary>
    /// Stays true through a pause; IsPlaying combines it with paused.
    /// </summary>
    private bool playing;
    private bool paused;
    private float volume = 1;

    public IAudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }

            // Stop and release come before the assignment because Stop looks at the old clip to
            // pick the stream or the alias, and EnsureAlias would otherwise keep playing the old
            // sound.
            Stop();
            ReleaseAlias();
            clip = value;
        }
    }

    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0, 1);
            ApplyVolume();
        }
    }

    public bool IsPlaying => playing && !paused;

    public void Play()
    {
        if (Current() is not RaylibAudioClip c)
        {
            playing = false;
            return;
        }

        paused = false;
        playing = true;
        if (c.Streaming)
        {
            music = c.Music;
            music.Looping = Loop;
            Raylib.SetMusicVolume(music, volume);
            // Stopping first rewinds, so Play on a running clip starts it over.
            Raylib.StopMusicStream(music);
            Raylib.PlayMusicStream(music);
        }
        else
        {
            EnsureAlias(c);
            Raylib.SetSoundVolume(alias, volume);
            Raylib.StopSound(alias);
            Raylib.PlaySound(alias);
        }
    }

    public void Pause()
    {
        if (!IsPlaying || Current() is not RaylibAudioClip c)
        {
            return;
        }

        paused = true;
        if (c.Streaming)
        {
            Raylib.PauseMusicStream(music);
        }
        else
        {
            Raylib.PauseSound(alias);
        }
    }

    public void Resume()
    {
        if (!playing || !paused || Current() is not RaylibAudioClip c)
        {
            return;
        }

        paused = false;
        if (c.Streaming)
        {
            Raylib.ResumeMusicStream(music);
        }
        else
        {
            Raylib.ResumeSound(alias);
        }
    }

    public void Stop()
    {
        if (playing && Current() is RaylibAudioClip c)
        {
            if (c.Streaming)
            {
                Raylib.StopMusicStream(music);
            }
            else if (hasAlias)
            {
                Raylib.StopSound(alias);
            }
        }

        playing = false;
        paused = false;
    }

    /// <summary>Once per frame: refills the stream, restarts a looping effect, notices a finished clip.</summary>
    internal void Update()
    {
        if (!playing || paused)
        {
            return;
        }

        if (Current() is not RaylibAudioClip c)
        {
            playing = false;
            return;
        }

        if (c.Streaming)
        {
            // Copied every frame so that changing Loop takes effect mid-track; an effect reads
            // Loop only once it has ended.
            music.Looping = Loop;
            Raylib.UpdateMusicStream(music);
            if (!Raylib.IsMusicStreamPlaying(music))
            {
                playing = false;
            }
        }
        else if (!Raylib.IsSoundPlaying(alias))
        {
            if (Loop)
            {
                Raylib.PlaySound(alias);
            }
            else
            {
                playing = false;
            }
        }
    }

    /// <summary>Before a clip is unloaded: let go of anything that points into it.</summary>
    internal void Forget(RaylibAudioClip c)
    {
        // Does nothing when the voice has since moved to another clip.
        if (ReferenceEquals(clip, c))
        {
            Stop();
            ReleaseAlias();
            clip = null;
        }
    }

    /// <summary>
    /// A disposed clip counts as none, which keeps native calls off freed audio: Play and Update
    /// then just clear playing.
    /// </summary>
    private RaylibAudioClip? Current() => clip is RaylibAudioClip c && !c.IsDisposed ? c : null;

    private void EnsureAlias(RaylibAudioClip c)
    {
        // Made on the first Play and reused until the clip changes or is forgotten.
        if (!hasAlias)
        {
            alias = Raylib.LoadSoundAlias(c.Sound);
            hasAlias = true;
        }
    }

    private void ReleaseAlias()
    {
        if (hasAlias)
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
            hasAlias = false;
        }
    }

    private void ApplyVolume()
    {
        if (Current() is not RaylibAudioClip c)
        {
            return;
        }

        if (c.Streaming)
        {
            // Before Play, music is not yet this clip's stream; the new volume waits in the field
            // and Play applies it.
            if (playing)
            {
                Raylib.SetMusicVolume(music, volume);
            }
        }
        else if (hasAlias)
        {
            Raylib.SetSoundVolume(alias, volume);
        }
    }
}
