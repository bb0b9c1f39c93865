using System.Text.Json;

namespace Quillmoor.Persistence;

/// <summary>The water-drop balance; kept when a new game clears the progress. The balance check is the spender's.</summary>
public sealed class CacheGold : ICacheRecord
{
    public int iValue;

    public void AddGold(int v)
    {
        iValue += v;
        CacheManager.SaveDataGold();
    }

    public void ReduceGold(int v)
    {
        iValue -= v;
        CacheManager.SaveDataGold();
    }

    void ICacheRecord.WriteMembers(Utf8JsonWriter writer) => writer.WriteNumber("iValue", iValue);

    bool ICacheRecord.ReadMember(string name, JsonElement value) => name switch
    {
        "iValue" => CacheJson.ReadInt(value, ref iValue),
        _ => true,
    };
}
