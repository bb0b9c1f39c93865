using System.Text.Json.Serialization;
using Quillmoor.Rooms;
using Quillmoor.Story;

namespace Quillmoor.Boot;

/// <summary>Readers, made at build time, for the records the game's components take from their templates.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(EachHandBookData))]
[JsonSerializable(typeof(EachStoryGameData))]
internal sealed partial class GameDataJsonContext : JsonSerializerContext
{
    // What it caches describes types, not a run of the game: a reset has nothing to undo.
    static GameDataJsonContext() => Quillmoor.Core.GameStatics.Register(typeof(GameDataJsonContext), static () => { });
}
