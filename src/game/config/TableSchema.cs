namespace Quillmoor.Config;

/// <summary>
/// The field lists of the eight tables, in file order. The compiler writes rows by these lists and the
/// records read them back in the same order, so this is the one place the order is written down
/// outside the records (a test compares the two).
/// </summary>
public sealed class TableSchema
{
    private static readonly TableSchema[] AllSchemas =
    [
        new("ClientString", Int("ID"), Str("Content")),
        new("Clue", Int("ID"), Str("Desc"), Str("ClueImgName"), Int("NextTriggerItem"), Int("NextTriggerLogic"), Int("NextClueId")),
        new("Dialog", Int("ID"), Str("Content")),
        new("Interlude", Int("ID"), Int("IsStart"), Str("Content"), Int("NextLineID")),
        new("Item", Int("ID"), Str("ItemName"), Str("ItemIcon"), Str("ItemDesc"), Int("TriggerLogicId")),
        new("Logic", Int("ID"), Str("Desc"), Int("ChapterId")),
        new("Prologue", Int("ID"), Str("Chapter"), Str("Title"), Str("Content")),
        new("Room", Int("ID"), Str("SundriesName"), Int("GetItem"), Str("ShowPanelName"), Str("ShowDesc")),
    ];

    private TableSchema(string name, params TableField[] fields)
    {
        Name = name;
        Fields = fields;
    }

    /// <summary>The table's name: the resource "Table/&lt;Name&gt;" and the source file "&lt;Name&gt;.tsv".</summary>
    public string Name { get; }

    /// <summary>The fields in file order; the first is always the integer ID.</summary>
    public IReadOnlyList<TableField> Fields { get; }

    /// <summary>The eight tables, in loading order.</summary>
    public static IReadOnlyList<TableSchema> All => AllSchemas;

    public static TableSchema? Find(string name) => Array.Find(AllSchemas, s => s.Name == name);

    private static TableField Int(string name) => new(name, TableFieldKind.Int32);

    private static TableField Str(string name) => new(name, TableFieldKind.String);
}
