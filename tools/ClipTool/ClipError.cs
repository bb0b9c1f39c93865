namespace Quillmoor.Tools.ClipTool;

/// <summary>A fault in a clip's sources, in the build's own error format so it points at the file.</summary>
internal readonly record struct ClipError(string File, string Message)
{
    public override string ToString() => $"{File}: error CLP001: {Message}";
}
