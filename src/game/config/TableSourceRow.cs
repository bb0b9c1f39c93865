namespace Quillmoor.Config;

/// <summary>One parsed row of a table source: its line, and per field an int or a string in field order.</summary>
public sealed record TableSourceRow(int Line, IReadOnlyList<object> Values)
{
    public int Id => (int)Values[0];
}
