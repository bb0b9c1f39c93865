using Quillmoor.Platform.Scene;

namespace Quillmoor.Platform.Templates;

/// <summary>The outcome of loading a template: its root (null when the file is missing or not a template) and every fault found.</summary>
public sealed class TemplateResult
{
    public Node? Root { get; internal set; }

    public List<string> Errors { get; } = new();

    public bool Ok => Root is not null && Errors.Count == 0;
}
