using System.Text;
using System.Text.Json;
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Platform.Storage;

/// <summary>
/// String keys to string values, kept in one JSON file. Changes live in memory until <see cref="Flush"/>,
/// which replaces the file atomically: a crash leaves either the old or the new file, never half of one.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly string? path;

    /// <summary>A store with no file (tests, or a data folder that cannot be written).</summary>
    public PreferenceStore()
    {
    }

    private PreferenceStore(string path)
    {
        this.path = path;
    }

    public string? FilePath => path;

    /// <summary>How many flushes have written the file; lets tests see that a change was saved.</summary>
    public int FlushCount { get; private set; }

    /// <summary>
    /// Opens the store in <paramref name="dataDir"/>. A file that cannot be read is moved aside as
    /// prefs.json.bad-&lt;time&gt;, logged, and the store starts empty.
    /// </summary>
    public static PreferenceStore Open(string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var store = new PreferenceStore(Path.Combine(dataDir, FileName));
        store.Load();
        return store;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string? GetString(string key) => values.TryGetValue(key, out var v) ? v : null;

    public string GetString(string key, string fallback) => values.TryGetValue(key, out var v) ? v : fallback;

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void DeleteAll() => values.Clear();

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Writes a temporary file, forces it to disk, then renames it over the old file.</summary>
    public void Flush()
    {
        FlushCount++;
        if (path is null)
        {
            return;
        }

        string tmp = path + ".tmp";
        try
        {
            byte[] bytes = Serialise();
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }

            File.Move(tmp, path, overwrite: true);
            DirectorySync.Flush(Path.GetDirectoryName(path)!);
        }
        catch (IOException e)
        {
            EngineLog.Error($"Preferences could not be saved to {path}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            EngineLog.Error($"Preferences could not be saved to {path}: {e.Message}");
        }
    }

    private byte[] Serialise()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var key in values.Keys.OrderBy(k => k, StringComparer.Ordinal))
            {
                w.WriteString(key, values[key]);
            }

            w.WriteEndObject();
        }

        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }

    private void Load()
    {
        if (path is null)
        {
            return;
        }

        // A leftover temporary file is an interrupted flush; the real file is still the last good one.
        try
        {
            File.Delete(path + ".tmp");
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            byte[] bytes = File.ReadAllBytes(path);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the top level is not an object");
            }

            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                if (prop.Value.ValueKind != JsonValueKind.String)
                {
                    throw new JsonException($"the value of '{prop.Name}' is not a string");
                }

                values[prop.Name] = prop.Value.GetString()!;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            values.Clear();
            string aside = $"{path}.bad-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
            try
            {
                File.Move(path, aside);
                EngineLog.Error($"Preferences file {path} could not be read ({e.Message}); kept aside as {Path.GetFileName(aside)}, starting with empty preferences.");
            }
            catch (IOException e2)
            {
                EngineLog.Error($"Preferences file {path} could not be read ({e.Message}) nor moved aside ({e2.Message}); starting with empty preferences.");
            }
        }
    }
}
