using System.Text.Json.Serialization;

namespace Quillmoor.Core;

/// <summary>The readers of the settings assets, written when the game is built, so loading one needs no reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(Quillmoor.GameSetting))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext
{
    // What it caches describes types, not a run of the game: a reset has nothing to undo.
    static SettingsJsonContext() => GameStatics.Register(typeof(SettingsJsonContext), static () => { });
}
