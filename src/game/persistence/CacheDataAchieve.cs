using System.Text.Json;
using Quillmoor.Core;

namespace Quillmoor.Persistence;

/// <summary>The achievements reached; kept when a new game clears the progress.</summary>
public sealed class CacheDataAchieve : ICacheRecord
{
    public List<AchieveType> dataList = [];

    /// <summary>
    /// Grants the achievement the first time: shows its introduction as a tip (when the tips overlay is
    /// there), records it and saves. False when it was already reached.
    /// </summary>
    public bool SetAchieve(AchieveType typ)
    {
        if (dataList.Contains(typ))
        {
            return false;
        }

        if (CacheManager.Offered<IExceptionNotice>() is { } notice && CacheManager.Offered<IAchieveTexts>()?.GetAchieveIntroduce(typ) is { Length: > 0 } text)
        {
            notice.ShowException(text);
        }

        dataList.Add(typ);
        CacheManager.SaveDataAchieve();
        return true;
    }

    public bool JudgeAchieve(AchieveType typ) => dataList.Contains(typ);

    void ICacheRecord.WriteMembers(Utf8JsonWriter writer) => CacheJson.WriteList(writer, "dataList", dataList?.Select(a => (int)a));

    bool ICacheRecord.ReadMember(string name, JsonElement value) => name switch
    {
        "dataList" => CacheJson.ReadList(value, ref dataList, v => (AchieveType)v),
        _ => true,
    };
}
