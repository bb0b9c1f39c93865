namespace Quillmoor.Config;

/// <summary>One column of a table: its name (the source header and the record member) and how it is stored.</summary>
public readonly record struct TableField(string Name, TableFieldKind Kind);
