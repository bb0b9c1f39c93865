using System.Text.Json;
using Quillmoor.Localisation;

namespace Quillmoor.Persistence;

/// <summary>
/// The settings panel's values; kept when a new game clears the progress. A record that was never stored
/// takes what the player sees at start (<see cref="StartFrom"/>), so the first saved change writes only
/// that change and the values already on screen.
/// </summary>
public sealed class CacheSetting : ICacheRecord
{
    public int iTotalVolume = 50;
    public int iBGMVolume = 1;
    public int iEffectVolume = 50;

    /// <summary>0 full screen, 1 windowed.</summary>
    public int iScreen;

    /// <summary>The language drop-down's index.</summary>
    public int iLanguage;

    /// <summary>Takes the values the panel and the window show, without saving: no choice was made yet.</summary>
    public void StartFrom(int total, int bgm, int effect, int screen, int language)
    {
        iTotalVolume = total;
        iBGMVolume = bgm;
        iEffectVolume = effect;
        iScreen = screen;
        iLanguage = language;
        ClampToRanges();
    }

    public void SetTotalVolume(int i)
    {
        iTotalVolume = i;
        CacheManager.SaveDataSetting();
    }

    public void SetBGMVolume(int i)
    {
        iBGMVolume = i;
        CacheManager.SaveDataSetting();
    }

    public void SetEffectVolume(int i)
    {
        iEffectVolume = i;
        CacheManager.SaveDataSetting();
    }

    public void SetScreen(int i)
    {
        iScreen = i;
        CacheManager.SaveDataSetting();
    }

    public void SetLanguage(int i)
    {
        iLanguage = i;
        CacheManager.SaveDataSetting();
    }

    public const int MinVolume = 0;
    public const int MaxVolume = 100;
    public const int MaxScreen = 1;

    /// <summary>Puts stored values back inside the ranges the panel and the audio accept; answers what was moved, for the log.</summary>
    public List<string> ClampToRanges()
    {
        var moved = new List<string>();
        int maxLanguage = (int)Enum.GetValues<LanguageType>().Max();
        Clamp(ref iTotalVolume, MinVolume, MaxVolume, nameof(iTotalVolume), moved);
        Clamp(ref iBGMVolume, MinVolume, MaxVolume, nameof(iBGMVolume), moved);
        Clamp(ref iEffectVolume, MinVolume, MaxVolume, nameof(iEffectVolume), moved);
        Clamp(ref iScreen, 0, MaxScreen, nameof(iScreen), moved);
        Clamp(ref iLanguage, 0, maxLanguage, nameof(iLanguage), moved);
        return moved;
    }

    private static void Clamp(ref int value, int min, int max, string name, List<string> moved)
    {
        int clamped = Math.Clamp(value, min, max);
        if (clamped != value)
        {
            moved.Add($"{name} {value} -> {clamped}");
            value = clamped;
        }
    }

    void ICacheRecord.WriteMembers(Utf8JsonWriter writer)
    {
        writer.WriteNumber("iTotalVolume", iTotalVolume);
        writer.WriteNumber("iBGMVolume", iBGMVolume);
        writer.WriteNumber("iEffectVolume", iEffectVolume);
        writer.WriteNumber("iScreen", iScreen);
        writer.WriteNumber("iLanguage", iLanguage);
    }

    bool ICacheRecord.ReadMember(string name, JsonElement value) => name switch
    {
        "iTotalVolume" => CacheJson.ReadInt(value, ref iTotalVolume),
        "iBGMVolume" => CacheJson.ReadInt(value, ref iBGMVolume),
        "iEffectVolume" => CacheJson.ReadInt(value, ref iEffectVolume),
        "iScreen" => CacheJson.ReadInt(value, ref iScreen),
        "iLanguage" => CacheJson.ReadInt(value, ref iLanguage),
        _ => true,
    };
}
