/*
 * Holds two hint ids that are saved and loaded as one JSON record. Each setter changes its field
 * and then asks CacheManager to save. CacheJson drives the explicit interface methods, writing
 * both numbers and reading them back by name.
 */
using System.Text.Json;

namespace Quillmoor.Persistence;

/// <summary>Where the hint system stands: the current hint and the last one paid for (Clue table ids).</summary>
public sealed class CacheClueHint : ICacheRecord
{
    public const int FirstClueHintId = 1030001;
    /// <summary>
    /// One below the first hint's id, so in a new record the last paid hint never equals the
    /// current one.
    /// </summary>
    public const int NoPlayedClueHintId = 1030000;

    public int CurrentClueHintId = FirstClueHintId;
    public int LastPlayedClueHintId = NoPlayedClueHintId;

    public void SetCurrentClueHintId(int id)
    {
        CurrentClueHintId = id;
        CacheManager.SaveDataClueHint();
    }

    public void SetLastPlayedClueHint(int id)
    {
        LastPlayedClueHintId = id;
        CacheManager.SaveDataClueHint();
    }

    public int GetCurrentClueHintId() => CurrentClueHintId;

    public int GetLastPlayedClueHintId() => LastPlayedClueHintId;

    void ICacheRecord.WriteMembers(Utf8JsonWriter writer)
    {
        writer.WriteNumber("CurrentClueHintId", CurrentClueHintId);
        writer.WriteNumber("LastPlayedClueHintId", LastPlayedClueHintId);
    }

    /// <summary>
    /// Unknown names return true and are ignored; false makes CacheJson.Read reject the whole
    /// record.
    /// </summary>
    bool ICacheRecord.ReadMember(string name, JsonElement value) => name switch
    {
        "CurrentClueHintId" => CacheJson.ReadInt(value, ref CurrentClueHintId),
        "LastPlayedClueHintId" => CacheJson.ReadInt(value, ref LastPlayedClueHintId),
        _ => true,
    };
}
