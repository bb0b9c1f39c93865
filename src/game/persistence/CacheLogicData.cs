using System.Text.Json;

namespace Quillmoor.Persistence;

/// <summary>The logic events chapter 1 has recorded (ids of Logic table rows), in the order they happened.</summary>
public sealed class CacheLogicData : ICacheRecord
{
    public List<int> LogicDatas = [];

    /// <summary>Records the event once; a repeat changes nothing and is not saved.</summary>
    public void AddLogicData(int logicId)
    {
        if (LogicDatas.Contains(logicId))
        {
            return;
        }

        LogicDatas.Add(logicId);
        CacheManager.SaveLogicDataProgress();
    }

    public bool CheckLogicContain(int logicConfigId) => LogicDatas.Contains(logicConfigId);

    public List<int> GetLogicDatas() => [.. LogicDatas];

    void ICacheRecord.WriteMembers(Utf8JsonWriter writer) => CacheJson.WriteList(writer, "LogicDatas", LogicDatas);

    bool ICacheRecord.ReadMember(string name, JsonElement value) => name switch
    {
        "LogicDatas" => CacheJson.ReadList(value, ref LogicDatas, v => v),
        _ => true,
    };
}
