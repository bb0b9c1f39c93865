using System.Text.Json;
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Platform.Storage;

/// <summary>
/// String keys to string values, kept in one JSON file with a backup of the previous write beside it.
/// Changes live in memory until they are written; each write replaces the file atomically, so a crash
/// leaves either the old or the new file, never half of one. While an engine runs the store, writes
/// happen once at the end of a frame: everything one frame changed reaches the disk as one replace.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "prefs.json";

    public const string BackupFileName = FileName + ".bak";

    /// <summary>A real save is a few kilobytes; anything far larger is not one and is not read into memory.</summary>
    internal const int MaxFileBytes = 8 << 20;

    private readonly Dictionary<string, string> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private byte[]? onDisk;
    private byte[]? backupOnDisk;
    private bool dirty;
    private bool failureAnnounced;

    /// <summary>A store with no file (tests, or a data folder that cannot be written).</summary>
    public PreferenceStore()
    {
    }

    private PreferenceStore(string path)
    {
        this.path = path;
    }

    public string? FilePath => path;

    public string? BackupPath => path is null ? null : Path.Combine(Path.GetDirectoryName(path)!, BackupFileName);

    /// <summary>How many saves were asked for (each <see cref="Flush"/>); lets tests see that a change was saved.</summary>
    public int FlushCount { get; private set; }

    /// <summary>How many times the file was replaced.</summary>
    public int WriteCount { get; private set; }

    /// <summary>
    /// When set (the engine sets it), <see cref="Flush"/> only marks the store for writing and the engine
    /// writes at the end of the frame, so one reaction of the game is one replace of the file.
    /// </summary>
    public bool WritesAtFrameEnd { get; set; }

    /// <summary>True when something changed since the last write.</summary>
    public bool HasPendingChanges => dirty;

    /// <summary>Why the last write failed; null while writes succeed.</summary>
    public string? WriteError { get; private set; }

    /// <summary>
    /// Raised once, the first time a write fails while someone listens, with the reason; the game tells the
    /// player. A listener that comes later reads <see cref="WriteError"/>.
    /// </summary>
    public event Action<string>? WriteFailed;

    /// <summary>
    /// Opens the store in <paramref name="dataDir"/>. A damaged file is kept aside as prefs.json.bad-&lt;time&gt;
    /// and the store falls back to the backup, or else to every record that can still be read.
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

    public void SetString(string key, string value)
    {
        values[key] = value;
        dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            dirty = true;
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty = true;
    }

    public IReadOnlyCollection<string> Keys => values.Keys;

    /// <summary>Saves the changes: at once, or at the end of this frame while <see cref="WritesAtFrameEnd"/> is set.</summary>
    public void Flush()
    {
        FlushCount++;
        dirty = true;
        if (!WritesAtFrameEnd)
        {
            WritePending();
        }
    }

    /// <summary>Writes the file when something changed since the last write (the engine calls this at the end of each frame).</summary>
    public void WritePending()
    {
        if (!dirty)
        {
            return;
        }

        dirty = false;
        if (path is null)
        {
            return;
        }

        byte[] bytes = Serialise();
        if (onDisk is not null && bytes.AsSpan().SequenceEqual(onDisk))
        {
            return;
        }

        try
        {
            // The file about to be replaced becomes the backup, so a save damaged later falls back one write.
            byte[] previous = onDisk ?? bytes;
            if (backupOnDisk is null || !previous.AsSpan().SequenceEqual(backupOnDisk))
            {
                ReplaceFile(BackupPath!, previous);
                backupOnDisk = previous;
            }

            ReplaceFile(path, bytes);
            DirectorySync.Flush(Path.GetDirectoryName(path)!);
            onDisk = bytes;
            WriteCount++;
            if (WriteError is not null)
            {
                EngineLog.Info($"Preferences are saved to {path} again.");
                WriteError = null;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e.Message);
        }
    }

    private void Failed(string reason)
    {
        if (reason != WriteError)
        {
            EngineLog.Error($"Preferences could not be saved to {path}: {reason}");
        }

        WriteError = reason;
        if (!failureAnnounced && WriteFailed is not null)
        {
            failureAnnounced = true;
            WriteFailed?.Invoke(reason);
        }
    }

    /// <summary>Writes a temporary file, forces it to disk, then renames it over <paramref name="target"/>.</summary>
    private static void ReplaceFile(string target, byte[] bytes)
    {
        string tmp = target + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }

        File.Move(tmp, target, overwrite: true);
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
        string main = path!;
        string backup = BackupPath!;

        // A leftover temporary file is an interrupted write; the real files are still the last good ones.
        DeleteQuietly(main + ".tmp");
        DeleteQuietly(backup + ".tmp");

        if (!FileKind.Exists(main))
        {
            // No save is a new player (or one who deleted it to start again): the backup is not brought back.
            return;
        }

        var (mainBytes, mainFault) = ReadFile(main);
        var mainRead = mainBytes is null ? null : PreferenceSalvage.Read(mainBytes);
        if (mainBytes is not null && IsClean(mainBytes, mainRead!))
        {
            Take(mainRead!.Values);
            onDisk = mainBytes;
            return;
        }

        string why = mainFault ?? string.Join("; ", mainRead!.Problems.DefaultIfEmpty("it is not strict JSON"));
        string aside = KeepAside(main);

        // Only harmless slips (a byte-order mark, a trailing comma, bytes after the end): every record is there.
        if (mainRead is { Complete: true })
        {
            Take(mainRead.Values);
            EngineLog.Error($"Preferences file {main} could not be read as it is ({why}); {aside}; all {values.Count} records were recovered from it.");
            WriteRecovered();
            return;
        }

        var (backupBytes, backupFault) = FileKind.Exists(backup) ? ReadFile(backup) : (null, "there is no backup");
        var backupRead = backupBytes is null ? null : PreferenceSalvage.Read(backupBytes);
        if (backupBytes is not null && (IsClean(backupBytes, backupRead!) || backupRead!.Complete))
        {
            Take(backupRead!.Values);
            backupOnDisk = backupBytes;
            EngineLog.Error($"Preferences file {main} could not be read ({why}); {aside}; the game goes on from the backup {BackupFileName} ({values.Count} records, one save older).");
            WriteRecovered();
            return;
        }

        // Neither reads whole: every record that still parses, the save's first, the backup's for keys it lacks.
        var fromMain = mainRead?.Values ?? new Dictionary<string, string>();
        Take(fromMain);
        var fromBackup = new List<string>();
        if (backupRead is not null)
        {
            foreach (var (k, v) in backupRead.Values)
            {
                if (values.TryAdd(k, v))
                {
                    fromBackup.Add(k);
                }
            }
        }

        string backupWhy = backupFault ?? string.Join("; ", backupRead!.Problems);
        string backupAside = backupBytes is not null ? "; the backup " + KeepAside(backup) : string.Empty;
        EngineLog.Error(
            $"Preferences file {main} could not be read ({why}); {aside}. The backup could not be read either ({backupWhy}){backupAside}. " +
            $"Recovered {fromMain.Count} records from {FileName} ({Names(fromMain.Keys)}) and {fromBackup.Count} from {BackupFileName} ({Names(fromBackup)}).");
        WriteRecovered();
    }

    /// <summary>The damaged file is aside now: the recovered records become the save at once, or a crash before the next write would start afresh.</summary>
    private void WriteRecovered()
    {
        dirty = true;
        WritePending();
    }

    private static string Names(IEnumerable<string> keys)
    {
        string s = string.Join(", ", keys.Order(StringComparer.Ordinal));
        return s.Length == 0 ? "none" : s;
    }

    private void Take(Dictionary<string, string> records)
    {
        foreach (var (k, v) in records)
        {
            values[k] = v;
        }
    }

    /// <summary>A file written as this store writes it: strict JSON, an object of strings, nothing skipped or repaired.</summary>
    private static bool IsClean(byte[] bytes, PreferenceSalvage read)
    {
        if (!read.Complete || read.Problems.Count > 0)
        {
            return false;
        }

        try
        {
            using var doc = JsonDocument.Parse(bytes);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>The bytes of a regular file of a sensible size, or null with the reason.</summary>
    private static (byte[]? Bytes, string? Fault) ReadFile(string file)
    {
        if (!FileKind.IsRegularFile(file))
        {
            return (null, Directory.Exists(file) ? "it is a folder" : "it is not a regular file");
        }

        try
        {
            using var fs = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[Math.Min(fs.Length, MaxFileBytes) + 1];
            int total = 0;
            int n;
            while (total < buffer.Length && (n = fs.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += n;
            }

            if (total > MaxFileBytes)
            {
                return (null, $"it is larger than {MaxFileBytes >> 20} MiB");
            }

            return (buffer[..total], null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    /// <summary>Moves a damaged file (or whatever is there) aside; answers what happened, for the log.</summary>
    private static string KeepAside(string file)
    {
        string aside = $"{file}.bad-{DateTime.UtcNow:yyyyMMddTHHmmssfffZ}";
        try
        {
            if (Directory.Exists(file))
            {
                Directory.Move(file, aside);
            }
            else
            {
                File.Move(file, aside);
            }

            return $"kept aside as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be kept aside ({e.Message})";
        }
    }

    private static void DeleteQuietly(string file)
    {
        try
        {
            if (FileKind.IsRegularFile(file))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
