using System.Text.Json;

namespace Quillmoor.Persistence;

/// <summary>Chapter-3 progress: flags that can also be taken back (candles, the video), and the drawn lights pattern.</summary>
public sealed class CachePlayDataNadia2 : ICacheRecord
{
    public List<PlayDataNadia2State> Nadia2RoomStates = [];

    /// <summary>The lights pattern; its controllers work on this very list, and it is saved with the next flag change.</summary>
    public List<int> Lights = [];

    /// <summary>Adds the flag once; saves even when it was already there.</summary>
    public void AddRoomState(PlayDataNadia2State flag)
    {
        if (!Nadia2RoomStates.Contains(flag))
        {
            Nadia2RoomStates.Add(flag);
        }

        CacheManager.SaveNadia2RoomState();
    }

    /// <summary>Takes the flag away if it is there; saves in every case.</summary>
    public void RemoveRoomState(PlayDataNadia2State flag)
    {
        Nadia2RoomStates.RemoveAll(f => f == flag);
        CacheManager.SaveNadia2RoomState();
    }

    public bool CheckRoomStateFinishd(PlayDataNadia2State flag) => Nadia2RoomStates.Contains(flag);

    /// <summary>Replaces the lights list object; not saved until the next flag change.</summary>
    public void SetOutDoorSceneLights(List<int>? list) => Lights = list ?? [];

    public List<int> GetOutDoorSceneLights() => Lights;

    void ICacheRecord.WriteMembers(Utf8JsonWriter writer)
    {
        CacheJson.WriteList(writer, "Nadia2RoomStates", Nadia2RoomStates?.Select(f => (int)f));
        CacheJson.WriteList(writer, "Lights", Lights);
    }

    bool ICacheRecord.ReadMember(string name, JsonElement value) => name switch
    {
        "Nadia2RoomStates" => CacheJson.ReadList(value, ref Nadia2RoomStates, v => (PlayDataNadia2State)v),
        "Lights" => CacheJson.ReadList(value, ref Lights, v => v),
        _ => true,
    };
}
