using System.Text.Json;

namespace Quillmoor.Persistence;

/// <summary>The settings panel's values; kept when a new game clears the progress.</summary>
public sealed class CacheSetting : ICacheRecord
{
    public int iTotalVolume = 50;
    public int iBGMVolume = 1;
    public int iEffectVolume = 50;

    /// <summary>0 full screen, 1 windowed.</summary>
    public int iScreen;

    /// <summary>The language drop-down's index.</summary>
    public int iLanguage;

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
