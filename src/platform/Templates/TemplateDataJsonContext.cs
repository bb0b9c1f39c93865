using System.Text.Json.Serialization;
using Quillmoor.Platform.Animation;

namespace Quillmoor.Platform.Templates;

/// <summary>Readers, made at build time, for the engine's own data types that templates set on components.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(Dictionary<string, AnimationClipData>))]
[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class TemplateDataJsonContext : JsonSerializerContext
{
}
