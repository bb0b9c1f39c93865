/*
 * Covers the basic life of the preference store: set, flush, reopen, and starting again after an
 * interrupted write or a damaged file. Each test case has its own folder, and opening a second
 * store on it shows what is really on disk. No backup is planted here, so a damaged file with no
 * readable record leaves an empty store.
 */
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Platform.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("qm-prefs-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void Values_survive_a_reopen_only_after_a_flush()
    {
        var s = PreferenceStore.Open(dir);
        s.SetString("A", "一");
        s.SetString("B", "{\"x\":[1,2]}");
        // The second store sees only the disk, where nothing has been written yet.
        Assert.False(PreferenceStore.Open(dir).HasKey("A"));
        s.Flush();
        // Deleted after the last flush, so the file must still hold B.
        s.DeleteKey("B");

        var again = PreferenceStore.Open(dir);
        Assert.Equal("一", again.GetString("A"));
        Assert.Equal("{\"x\":[1,2]}", again.GetString("B"));
        Assert.Empty(Directory.GetFiles(dir, "*.tmp"));
    }

    [Fact]
    public void An_interrupted_flush_leaves_the_last_good_file()
    {
        var s = PreferenceStore.Open(dir);
        s.SetString("K", "old");
        s.Flush();

        // A crash between writing the temporary file and the rename.
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName + ".tmp"), "{\"K\":\"ne");
        // Opening must ignore the half-written temporary file and also remove it.
        var after = PreferenceStore.Open(dir);
        Assert.Equal("old", after.GetString("K"));
        Assert.False(File.Exists(Path.Combine(dir, PreferenceStore.FileName + ".tmp")));
    }

    [Theory]
    [InlineData("[1,2,3]")]
    [InlineData("{\"K\":5}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string content)
    {
        // The contents are a wrong top-level type, a value that is not a string, and text that is
        // not JSON; none holds a usable record.
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), content);
        var errors = new List<string>();
        PreferenceStore s;
        using (EngineLog.AddSink((l, m) => { if (l == LogLevel.Error) errors.Add(m); }))
        {
            s = PreferenceStore.Open(dir);
        }

        Assert.Empty(s.Keys);
        Assert.Single(errors);
        var aside = Directory.GetFiles(dir, PreferenceStore.FileName + ".bad-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));

        // The store must stay writable after the damage, with the new save taking the freed name.
        s.SetString("K", "fresh");
        s.Flush();
        Assert.Equal("fresh", PreferenceStore.Open(dir).GetString("K"));
    }
}
