using Quillmoor.Core;
using Quillmoor.Platform.Audio;

namespace Quillmoor.Chapter1;

/// <summary>
/// The rain's sound: it swells from silence when the hero walks into the rain and fades out, its node hidden,
/// when he walks out of it again.
/// </summary>
internal sealed class TownWalkRain(PlayGameStory walk)
{
    /// <summary>A rain source the scene left without a clip plays the walk's own music, looped.</summary>
    public void LoadClip()
    {
        if (walk.audioRain is { Clip: null } source)
        {
            source.Clip = AudioSource.LoadClip(walk.Engine, AudioManager.BGMFolder + nameof(AudioBGMType.UlyssesBGM), true);
            source.Loop = true;
        }
    }

    /// <summary>Silent, hidden and armed to swell the next time the hero walks in.</summary>
    public void Reset()
    {
        walk.bFirstBeginRain = walk.bFirstEndRain = true;
        walk.bChangeRainAudio = false;
        walk.bInRain = false;
        walk.fCurAudioRainVolume = 0;
        if (walk.audioRain is not null)
        {
            walk.audioRain.Volume = 0;
            walk.audioRain.Node.SetActive(false);
        }
    }

    /// <summary>The walk is over: the sound stops at once.</summary>
    public void Stop()
    {
        walk.audioRain?.Stop();
        walk.audioRain?.Node.SetActive(false);
        walk.bChangeRainAudio = false;
    }

    /// <summary>One physics step with the hero at <paramref name="x"/>: entering or leaving the rain starts a ramp.</summary>
    public void Step(float x)
    {
        walk.bInRain = x > PlayGameStory.RainStartX && x < PlayGameStory.RainEndX;
        if (walk.bInRain)
        {
            if (walk.bFirstBeginRain)
            {
                StartRamp(true);
                walk.bFirstBeginRain = false;
            }

            walk.bFirstEndRain = true;
        }
        else
        {
            walk.bFirstBeginRain = true;
            if (walk.bFirstEndRain)
            {
                StartRamp(false);
                walk.bFirstEndRain = false;
            }
        }
    }

    /// <summary>One frame of the volume ramp, while one runs.</summary>
    public void RunRamp()
    {
        if (!walk.bChangeRainAudio)
        {
            return;
        }

        if (walk.bLargeRainAudio)
        {
            walk.fCurAudioRainVolume += walk.fRainVolumeSpeed;
            if (walk.fCurAudioRainVolume >= 0.95f)
            {
                walk.fCurAudioRainVolume = 1;
                walk.bChangeRainAudio = false;
            }
        }
        else
        {
            walk.fCurAudioRainVolume -= walk.fRainVolumeSpeed;
            if (walk.fCurAudioRainVolume <= 0.05f)
            {
                walk.fCurAudioRainVolume = 0;
                walk.bChangeRainAudio = false;
                walk.audioRain?.Node.SetActive(false);
            }
        }

        if (walk.audioRain is not null)
        {
            walk.audioRain.Volume = walk.fCurAudioRainVolume;
        }
    }

    private void StartRamp(bool swell)
    {
        walk.bLargeRainAudio = swell;
        walk.bChangeRainAudio = true;
        walk.fCurAudioRainVolume = swell ? 0 : 1;
        if (swell && walk.audioRain is { } source)
        {
            source.Node.SetActive(true);
            source.Volume = 0;
            if (!source.IsPlaying)
            {
                source.Play();
            }
        }
    }
}
