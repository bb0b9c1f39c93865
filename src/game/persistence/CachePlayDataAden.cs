/*
 * Keeps chapter 1's flags and an error count, and maps them to and from the members of one JSON
 * object. Each setter changes its field, then has CacheManager write the whole record it holds at
 * that moment as AdenRoomCache, so a change made on an instance kept from before a clear is not
 * what gets saved.
 */
using System.Text.Json;

namespace Quillmoor.Persistence;

/// <summary>Chapter-1 progress: the flags set so far, in the order first set.</summary>
public sealed class CachePlayDataAden : ICacheRecord
{
    public int iHadAnyError;
    public List<PlayDataAden> AdenRoomStates = [];

    /// <summary>Adds the flag once; saves even when it was already there.</summary>
    public void SetRoomState(PlayDataAden flag)
    {
        if (!AdenRoomStates.Contains(flag))
        {
            AdenRoomStates.Add(flag);
        }

        CacheManager.SaveAdenRoomState();
    }

    public bool CheckRoomStateFinishd(PlayDataAden flag) => AdenRoomStates.Contains(flag);

    public void SetHadAnyError()
    {
        iHadAnyError++;
        CacheManager.SaveAdenRoomState();
    }

    void ICacheRecord.WriteMembers(Utf8JsonWriter writer)
    {
        writer.WriteNumber("iHadAnyError", iHadAnyError);
        CacheJson.WriteList(writer, "AdenRoomStates", AdenRoomStates?.Select(f => (int)f));
    }

    /// <summary>
    /// The cast does not check that a stored number names a flag.
    /// </summary>
    bool ICacheRecord.ReadMember(string name, JsonElement value) => name switch
    {
        "iHadAnyError" => CacheJson.ReadInt(value, ref iHadAnyError),
        "AdenRoomStates" => CacheJson.ReadList(value, ref AdenRoomStates, v => (PlayDataAden)v),
        _ => true,
    };
}
