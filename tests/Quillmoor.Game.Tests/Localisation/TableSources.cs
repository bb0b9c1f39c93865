using Quillmoor.Config;

namespace Quillmoor.Game.Tests.Localisation;

/// <summary>Reads the table sources of the repository (tables/*.tsv) the way the build compiles them.</summary>
internal static class TableSources
{
    private static readonly Dictionary<string, IReadOnlyList<TableSourceRow>> Cache = new();

    public static string Directory { get; } = FindTablesDirectory();

    /// <summary>The rows of one table, keyed by id; the source must parse without a single fault.</summary>
    public static IReadOnlyDictionary<int, TableSourceRow> Rows(string table) => Parse(table).ToDictionary(r => r.Id);

    public static IReadOnlyList<TableSourceRow> Parse(string table)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(table, out var rows))
            {
                var schema = TableSchema.Find(table) ?? throw new ArgumentException("no such table: " + table);
                var errors = new List<TableSourceError>();
                rows = TableSourceCompiler.Parse(schema, File.ReadAllBytes(SourcePath(table)), table + ".tsv", errors);
                Assert.True(errors.Count == 0, string.Join("\n", errors));
                Cache[table] = rows;
            }

            return rows;
        }
    }

    public static string SourcePath(string table) => Path.Combine(Directory, table + ".tsv");

    /// <summary>Field value by name, so a test reads as the table's own columns.</summary>
    public static T Get<T>(this TableSourceRow row, string table, string field)
    {
        var schema = TableSchema.Find(table)!;
        int index = schema.Fields.ToList().FindIndex(f => f.Name == field);
        Assert.True(index >= 0, $"{table} has no field {field}");
        return (T)row.Values[index];
    }

    private static string FindTablesDirectory()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Quillmoor.slnx")) && System.IO.Directory.Exists(Path.Combine(dir.FullName, "tables")))
            {
                return Path.Combine(dir.FullName, "tables");
            }
        }

        throw new DirectoryNotFoundException("the repository's tables folder was not found above " + AppContext.BaseDirectory);
    }
}
