using Quillmoor.Platform.Audio;
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Core;

/// <summary>
/// Plays one music track and one effect at a time, loading each clip by name on first use, and applies the
/// three volume settings (total, music, effects) the settings panel edits.
/// </summary>
public sealed class AudioManager : SingletonMono<AudioManager>
{
    public const string BGMFolder = "AudioBGM/";

    public const string EffectFolder = "AudioEffect/";

    public AudioSource? audioSourceBGM;

    public AudioSource? audioSourceEffect;

    /// <summary>Loaded music by type; a failed load is kept as null so it is not tried again.</summary>
    public readonly Dictionary<AudioBGMType, IAudioClip?> tempBGMCacheDic = new();

    /// <summary>Loaded effects by type; a failed load is kept as null so it is not tried again.</summary>
    public readonly Dictionary<AudioEffectType, IAudioClip?> tempEffectCacheDic = new();

    public int iTotal = 50;

    public int iBGM = 50;

    private bool bBGMQuiet;

    public int iEffect = 50;

    public AudioEffectType lastEffectTyp;

    public void PlayBGMClip(AudioBGMType bgmTyp)
    {
        if (!tempBGMCacheDic.TryGetValue(bgmTyp, out var clip))
        {
            clip = Load(BGMFolder + bgmTyp, streaming: true);
            tempBGMCacheDic[bgmTyp] = clip;
        }

        if (clip is null || audioSourceBGM is null)
        {
            return;
        }

        audioSourceBGM.Stop();
        audioSourceBGM.Clip = clip;
        audioSourceBGM.Play();
    }

    public void PlayEffectClip(AudioEffectType effectTyp)
    {
        // A click sound never cuts off another effect, but a new click may replace a click.
        if (audioSourceEffect is { IsPlaying: true } && effectTyp == AudioEffectType.ClickUI && lastEffectTyp != AudioEffectType.ClickUI)
        {
            return;
        }

        lastEffectTyp = effectTyp;
        if (!tempEffectCacheDic.TryGetValue(effectTyp, out var clip))
        {
            clip = Load(EffectFolder + effectTyp, streaming: false);
            tempEffectCacheDic[effectTyp] = clip;
        }

        if (clip is null || audioSourceEffect is null)
        {
            return;
        }

        audioSourceEffect.Stop();
        audioSourceEffect.Clip = clip;
        audioSourceEffect.Play();
    }

    public void PlayCommonEffect(AudioEffectType effect) => PlayEffectClip(effect);

    /// <summary>Resumes or pauses the music (the chapter-2 television plays its own sound meanwhile).</summary>
    public void PlayOrPauseBGM(bool bplay)
    {
        if (bplay)
        {
            audioSourceBGM?.UnPause();
        }
        else
        {
            audioSourceBGM?.Pause();
        }
    }

    public void SetLoop(bool bLoop, bool bEffect)
    {
        var source = bEffect ? audioSourceEffect : audioSourceBGM;
        if (source is not null)
        {
            source.Loop = bLoop;
        }
    }

    /// <summary>Takes the stored settings at start; nothing is saved.</summary>
    public void InitVolume(int itotal, int ibgm, int ieffect)
    {
        iTotal = itotal;
        iBGM = ibgm;
        iEffect = ieffect;
        SetVolume();
    }

    public void SetTotalVolume(float f)
    {
        iTotal = (int)f;
        Volumes?.SaveVolume(VolumeChannel.Total, iTotal);

        SetVolume();
    }

    public void SetBGMVolume(float f)
    {
        iBGM = (int)f;
        Volumes?.SaveVolume(VolumeChannel.Music, iBGM);

        SetVolume();
    }

    /// <summary>
    /// Quiets the music for a moment (a record playing in the room) without touching the player's volume or the
    /// save; false brings back what the player chose.
    /// </summary>
    public void QuietBGM(bool bQuiet)
    {
        bBGMQuiet = bQuiet;
        SetVolume();
    }

    public void SetEffectVolume(float f)
    {
        iEffect = (int)f;
        Volumes?.SaveVolume(VolumeChannel.Effects, iEffect);

        SetVolume();
    }

    public void SetVolume()
    {
        if (audioSourceBGM is not null)
        {
            audioSourceBGM.Volume = bBGMQuiet ? 0f : iTotal * iBGM / 10000f;
        }

        if (audioSourceEffect is not null)
        {
            audioSourceEffect.Volume = iTotal * iEffect / 10000f;
        }
    }

    protected override void Awake()
    {
        // Every screen's track is a loop.
        if (audioSourceBGM is not null)
        {
            audioSourceBGM.Loop = true;
        }

        SetVolume();
    }

    private IVolumeStore? Volumes => Engine.Services.Get<IVolumeStore>();

    private IAudioClip? Load(string resourceName, bool streaming)
    {
        var clip = AudioSource.LoadClip(Engine, resourceName, streaming);
        if (clip is null)
        {
            EngineLog.Error($"The audio clip {resourceName} is missing; it plays nothing.");
        }

        return clip;
    }
}
