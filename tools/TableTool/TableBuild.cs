using Quillmoor.Config;

namespace Quillmoor.Tools.TableTool;

/// <summary>
/// Compiles every table source (&lt;Name&gt;.tsv) of a folder into &lt;Name&gt;.bytes of another. Nothing is written
/// unless all eight sources are sound, so the game never sees a mix of old and new tables.
/// </summary>
internal static class TableBuild
{
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length != 2)
        {
            error.WriteLine("usage: TableTool <folder of table sources> <output folder>");
            return 2;
        }

        string sourceDir = Path.GetFullPath(args[0]);
        string outputDir = Path.GetFullPath(args[1]);
        var errors = new List<TableSourceError>();
        var compiled = new List<(string Name, byte[] Bytes, int Rows)>();
        foreach (var schema in TableSchema.All)
        {
            string file = Path.Combine(sourceDir, schema.Name + ".tsv");
            byte[] source;
            try
            {
                source = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                errors.Add(new TableSourceError(file, 0, $"cannot be read: {e.Message}"));
                continue;
            }

            int before = errors.Count;
            var rows = TableSourceCompiler.Parse(schema, source, file, errors);
            if (errors.Count == before)
            {
                compiled.Add((schema.Name, TableSourceCompiler.Write(schema, rows), rows.Count));
            }
        }

        if (errors.Count > 0)
        {
            foreach (var e in errors)
            {
                // The build picks these lines up as errors.
                output.WriteLine(e.ToString());
            }

            return 1;
        }

        try
        {
            Directory.CreateDirectory(outputDir);
            foreach (var (name, bytes, _) in compiled)
            {
                WriteAtomically(Path.Combine(outputDir, name + ".bytes"), bytes);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"{outputDir}: error TBL002: the tables could not be written: {e.Message}");
            return 1;
        }

        output.WriteLine($"Tables: {string.Join(", ", compiled.Select(c => $"{c.Name} {c.Rows}"))} -> {outputDir}");
        return 0;
    }

    /// <summary>A reader sees either the old file or the new one, never half of it.</summary>
    private static void WriteAtomically(string path, byte[] bytes)
    {
        string tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }

        File.Move(tmp, path, overwrite: true);
    }
}
