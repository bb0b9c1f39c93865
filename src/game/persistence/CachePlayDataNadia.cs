/*
 * Keeps chapter 2's flags and two state numbers, saved together as one JSON object. Each setter
 * changes its field first and then calls CacheManager, which serialises the NadiaRoomCache it
 * holds at that moment; saving before the change would store the old value.
 */
using System.Text.Json;

namespace Quillmoor.Persistence;

/// <summary>Chapter-2 progress: the flags set so far, and the remembered television and clothes-cabinet door states.</summary>
public sealed class CachePlayDataNadia : ICacheRecord
{
    public int iTVState;
    public int iClothCabinetDoorState;
    public List<PlayDataNadia> NadiaRoomStates = [];

    /// <summary>Adds the flag once; saves even when it was already there.</summary>
    public void SetRoomState(PlayDataNadia flag)
    {
        if (!NadiaRoomStates.Contains(flag))
        {
            NadiaRoomStates.Add(flag);
        }

        CacheManager.SaveNadiaRoomState();
    }

    public bool CheckRoomStateFinishd(PlayDataNadia flag) => NadiaRoomStates.Contains(flag);

    public void SetTVState(int i)
    {
        iTVState = i;
        CacheManager.SaveNadiaRoomState();
    }

    /// <summary>
    /// The number is stored as given, with no range check; a fresh record starts at 0.
    /// </summary>
    public void SetClothCabinetDoorState(int i)
    {
        iClothCabinetDoorState = i;
        CacheManager.SaveNadiaRoomState();
    }

    /// <summary>
    /// These names must match the ones in ReadMember: an unmatched name is ignored on load and its
    /// field keeps the default.
    /// </summary>
    void ICacheRecord.WriteMembers(Utf8JsonWriter writer)
    {
        writer.WriteNumber("iTVState", iTVState);
        writer.WriteNumber("iClothCabinetDoorState", iClothCabinetDoorState);
        CacheJson.WriteList(writer, "NadiaRoomStates", NadiaRoomStates?.Select(f => (int)f));
    }

    bool ICacheRecord.ReadMember(string name, JsonElement value) => name switch
    {
        "iTVState" => CacheJson.ReadInt(value, ref iTVState),
        "iClothCabinetDoorState" => CacheJson.ReadInt(value, ref iClothCabinetDoorState),
        "NadiaRoomStates" => CacheJson.ReadList(value, ref NadiaRoomStates, v => (PlayDataNadia)v),
        _ => true,
    };
}
