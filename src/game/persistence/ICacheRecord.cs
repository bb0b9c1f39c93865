using System.Text.Json;

namespace Quillmoor.Persistence;

/// <summary>A save record as one JSON object: its members written in a fixed order, read back one by one.</summary>
internal interface ICacheRecord
{
    /// <summary>Writes the record's members, in their fixed order.</summary>
    void WriteMembers(Utf8JsonWriter writer);

    /// <summary>Takes one member of a stored object; false when it is one of the record's members but of the wrong type. Unknown names are ignored.</summary>
    bool ReadMember(string name, JsonElement value);
}
