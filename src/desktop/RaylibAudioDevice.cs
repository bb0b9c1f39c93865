/*
 * Opens the Raylib sound device, loads clips into it and hands out voices to play them. CreateBest
 * is the only way in: the private constructor probes the device, and a failed probe is swapped for
 * a silent device. The device owns the native data of its clips, so disposing a clip and disposing
 * the device both go through Release, which detaches the voices before the data is freed. Update
 * has to be called regularly to pass time on to the voices.
 */
using Quillmoor.Platform.Audio;
using Quillmoor.Platform.Diagnostics;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// Sound through Raylib. Whether sound works is decided by the device opening, not by a clip loading:
/// Raylib hands out valid-looking music streams even when no device is open.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    public const string NoDeviceMessage = "No sound device; the game runs silent.";

    /// <summary>
    /// Static, so the warning is given once per process however many devices are tried.
    /// </summary>
    private static int warned;

    private readonly List<RaylibAudioVoice> voices = new();
    private readonly List<RaylibAudioClip> clips = new();
    /// <summary>
    /// Set by the constructor and cleared by Dispose; loading is refused while it is false, and a
    /// second Dispose does nothing.
    /// </summary>
    private bool open;

    private RaylibAudioDevice()
    {
        open = NativeAudioNoise.Quietly(() =>
        {
            Raylib.InitAudioDevice();
            return (bool)Raylib.IsAudioDeviceReady();
        });
    }

    public bool IsAvailable => open;

    /// <summary>The Raylib device when one opens, else the silent one (and the log says so, once).</summary>
    public static IAudioDevice CreateBest()
    {
        var device = new RaylibAudioDevice();
        if (device.IsAvailable)
        {
            return device;
        }

        // Since open is false here, this returns without closing a device that never opened.
        device.Dispose();
        if (Interlocked.Exchange(ref warned, 1) == 0)
        {
            EngineLog.Warning(NoDeviceMessage);
        }

        return new SilentAudioDevice();
    }

    public IAudioClip? LoadClip(string fullPath, bool streaming)
    {
        // A missing file gives null without a log line; a file that exists but cannot be decoded
        // is logged further down.
        if (!open || !File.Exists(fullPath))
        {
            return null;
        }

        string name = Path.GetFileNameWithoutExtension(fullPath);
        RaylibAudioClip? clip = null;
        if (streaming)
        {
            Music music = Raylib.LoadMusicStream(fullPath);
            if (Raylib.IsMusicValid(music))
            {
                clip = new RaylibAudioClip(this, name, music);
            }
        }
        else
        {
            Sound sound = Raylib.LoadSound(fullPath);
            if (Raylib.IsSoundValid(sound))
            {
                clip = new RaylibAudioClip(this, name, sound);
            }
        }

        if (clip is null)
        {
            EngineLog.Warning($"Audio clip {fullPath} could not be decoded.");
            return null;
        }

        clips.Add(clip);
        return clip;
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new RaylibAudioVoice();
        voices.Add(voice);
        return voice;
    }

    public void Update(float deltaSeconds)
    {
        foreach (var voice in voices)
        {
            voice.Update();
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        // Clips must be freed while the device still exists.
        foreach (var clip in clips.ToArray())
        {
            // Release takes the clip out of the list, so the loop walks a copy; changing the list
            // during its own enumeration would throw.
            Release(clip);
        }

        open = false;
        Raylib.CloseAudioDevice();
    }

    internal void Release(RaylibAudioClip clip)
    {
        // The list decides who may free a clip: one already released is no longer in it, so its
        // data is not freed twice.
        if (!clips.Remove(clip))
        {
            return;
        }

        foreach (var voice in voices)
        {
            // Voices let go first, because after Unload the clip's Raylib data is gone.
            voice.Forget(clip);
        }

        clip.Unload();
    }
}
