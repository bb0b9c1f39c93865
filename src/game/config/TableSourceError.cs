namespace Quillmoor.Config;

/// <summary>A fault in a table source file; shown in the build's own error format so it points at the line.</summary>
public readonly record struct TableSourceError(string File, int Line, string Message)
{
    public override string ToString() => Line > 0
        ? $"{File}({Line}): error TBL001: {Message}"
        : $"{File}: error TBL001: {Message}";
}
