namespace Quillmoor.Platform.Hosting;

/// <summary>A script step that did not hold.</summary>
public sealed class ScriptFailureException(string message) : Exception(message)
{
}
