/*
 * Locates the table sources beside the content directory and loads compiled bytes through the
 * manager that belongs to each table. LoadWithManager picks the manager by name and Load hands
 * back its records under a shared interface, so a test can treat the tables alike and read fields
 * with FieldValue.
 */
using Quillmoor.Config;
using Quillmoor.Platform.Content;

namespace Quillmoor.Game.Tests.Config;

/// <summary>The repository's table sources and a way to load compiled bytes through each table's own manager.</summary>
internal static class SourceTables
{
    public static string ContentDirectory => ContentRoot.Locate().Directory;

    public static string SourceDirectory => Path.GetFullPath(Path.Combine(ContentDirectory, "..", "tables"));

    public static string SourceFile(TableSchema schema) => Path.Combine(SourceDirectory, schema.Name + ".tsv");

    /// <summary>The rows of a compiled table as its manager reads them.</summary>
    public static IReadOnlyDictionary<int, IConfigRecord> LoadWithManager(string table, byte[]? bytes) => table switch
    {
        "ClientString" => Load(new ClientStringCfgManager(), bytes),
        "Clue" => Load(new ClueCfgManager(), bytes),
        "Dialog" => Load(new DialogCfgManager(), bytes),
        "Interlude" => Load(new InterludeCfgManager(), bytes),
        "Item" => Load(new ItemCfgManager(), bytes),
        "Logic" => Load(new LogicCfgManager(), bytes),
        "Prologue" => Load(new PrologueCfgManager(), bytes),
        "Room" => Load(new RoomCfgManager(), bytes),
        _ => throw new ArgumentException(table),
    };

    /// <summary>
    /// Reads the property by reflection. A missing property and a null value both throw, so a
    /// caller never gets null.
    /// </summary>
    public static object? FieldValue(IConfigRecord record, string field) =>
        record.GetType().GetProperty(field)?.GetValue(record) ?? throw new InvalidOperationException($"{record.GetType().Name} has no {field}");

    private static Dictionary<int, IConfigRecord> Load<TSelf, T>(CfgManagerBase<TSelf, T> manager, byte[]? bytes)
        where TSelf : CfgManagerBase<TSelf, T>, new()
        where T : class, IConfigRecord, new()
    {
        // Must run first, since it fills TableDataDict; the records are then copied into a new
        // dictionary typed by the interface.
        manager.Deserialize(bytes);
        return manager.TableDataDict.ToDictionary(kv => kv.Key, kv => (IConfigRecord)kv.Value);
    }
}
