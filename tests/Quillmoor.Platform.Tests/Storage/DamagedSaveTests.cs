/*
 * Lets the store write a good save, damages its bytes, opens the result and compares the values,
 * the files set aside and the logged errors. Written produces the reference bytes, Damage pairs
 * each kind of damage with the records that must survive it, and OpenLogged opens the test's
 * folder while collecting error lines. Each test case has its own folder and error list. The list
 * only grows, so a test that opens damaged saves repeatedly clears it before counting again.
 */
using System.Diagnostics;
using System.Text;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Platform.Tests.Storage;

/// <summary>A save damaged in the ways a disk, a crash or a hand edit damage it: what is recovered, from where, and what is kept aside.</summary>
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// Damage looks for the values of A and C in the written bytes, so changing them here means
    /// changing its cases too. Tests share this one dictionary and Damage hands it out as it is, so
    /// copy it before altering anything.
    /// </summary>
    private static readonly Dictionary<string, string> Good = new()
    {
        ["A"] = "1",
        ["B"] = "{\"x\":[1,2]}",
        ["C"] = "三",
    };

    private readonly string dir = Directory.CreateTempSubdirectory("qm-damaged-").FullName;
    private readonly List<string> errors = new();

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Main => Path.Combine(dir, PreferenceStore.FileName);

    private string Backup => Path.Combine(dir, PreferenceStore.BackupFileName);

    /// <summary>The bytes the store itself writes for <paramref name="values"/>.</summary>
    private static byte[] Written(Dictionary<string, string> values)
    {
        // A separate folder keeps this write from leaving a save or a backup in the folder under
        // test.
        string d = Directory.CreateTempSubdirectory("qm-written-").FullName;
        try
        {
            var s = PreferenceStore.Open(d);
            foreach (var (k, v) in values)
            {
                s.SetString(k, v);
            }

            s.Flush();
            return File.ReadAllBytes(Path.Combine(d, PreferenceStore.FileName));
        }
        finally
        {
            Directory.Delete(d, recursive: true);
        }
    }

    /// <summary>
    /// Swaps the first occurrence of a text for raw bytes, which may be invalid UTF-8. The
    /// character index found in the decoded text is turned into a byte offset by encoding the
    /// prefix again, since one character such as 三 takes three bytes. The input must be valid UTF-8
    /// and must contain the text: a failed search gives -1 and the slice throws.
    /// </summary>
    private static byte[] Replace(byte[] bytes, string from, byte[] to)
    {
        string text = Encoding.UTF8.GetString(bytes);
        int at = Encoding.UTF8.GetByteCount(text[..text.IndexOf(from, StringComparison.Ordinal)]);
        return [.. bytes[..at], .. to, .. bytes[(at + Encoding.UTF8.GetByteCount(from))..]];
    }

    private static Dictionary<string, string> Without(params string[] keys) =>
        Good.Where(kv => !keys.Contains(kv.Key)).ToDictionary(kv => kv.Key, kv => kv.Value);

    private PreferenceStore OpenLogged()
    {
        // The sink is removed as soon as the store is open, so only errors logged during the
        // opening are collected.
        using (EngineLog.AddSink((l, m) => { if (l == LogLevel.Error) errors.Add(m); }))
        {
            return PreferenceStore.Open(dir);
        }
    }

    private static Dictionary<string, string> Values(PreferenceStore s) => s.Keys.ToDictionary(k => k, k => s.GetString(k)!);

    /// <summary>
    /// Each name must have an arm in Damage, which throws for one it does not know.
    /// </summary>
    public static TheoryData<string> Damages => new()
    {
        "bad utf-8", "lone surrogate", "byte-order mark", "not a string", "trailing comma", "trailing bytes", "empty", "huge", "top level array",
    };

    private static (byte[] Bytes, Dictionary<string, string> Recovered) Damage(string damage)
    {
        byte[] good = Written(Good);
        // The cases fall into three groups. A slip around the records (byte-order mark, trailing
        // comma, trailing bytes) loses nothing; a bad value loses only its own record; an empty,
        // huge or array file yields no record. The huge file is well-formed JSON with a value of 9
        // << 20 = 9,437,184 characters, so its size alone must get it refused.
        return damage switch
        {
            "bad utf-8" => (Replace(good, "三", [0xFF]), Without("C")),
            "lone surrogate" => (Replace(good, "三", "\\ud800"u8.ToArray()), Without("C")),
            "byte-order mark" => ([.. Encoding.UTF8.Preamble, .. good], Good),
            "not a string" => (Replace(good, "\"1\"", "5"u8.ToArray()), Without("A")),
            "trailing comma" => (Replace(good, "\"三\"", "\"三\","u8.ToArray()), Good),
            "trailing bytes" => ([.. good, .. "garbage\u0001"u8.ToArray()], Good),
            "empty" => ([], new()),
            "huge" => (Encoding.ASCII.GetBytes("{\"A\":\"" + new string('x', 9 << 20) + "\"}"), new()),
            "top level array" => ("[\"A\",\"1\"]"u8.ToArray(), new()),
            _ => throw new ArgumentException(damage),
        };
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_without_a_backup_keeps_every_record_that_still_reads(string damage)
    {
        var (bytes, recovered) = Damage(damage);
        File.WriteAllBytes(Main, bytes);

        var s = OpenLogged();

        Assert.Equal(recovered, Values(s));
        string aside = Assert.Single(Directory.GetFiles(dir, PreferenceStore.FileName + ".bad-*"));
        // The file set aside must hold the damaged bytes exactly, not a repaired form of them.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        string error = Assert.Single(errors);
        Assert.Contains("kept aside", error, StringComparison.Ordinal);

        // What was recovered is the save now, so a crash before the next write does not lose it again.
        Assert.Equal(recovered, Values(PreferenceStore.Open(dir)));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_that_lost_records_falls_back_to_the_backup(string damage)
    {
        var (bytes, recovered) = Damage(damage);
        // Differs from the newer save only in A, so the value of A shows which file the store
        // used.
        var older = new Dictionary<string, string>(Good) { ["A"] = "0" };
        File.WriteAllBytes(Backup, Written(older));
        File.WriteAllBytes(Main, bytes);

        var s = OpenLogged();

        // Harmless slips keep the newer save; anything lost takes the backup whole, one save older.
        bool lossless = recovered.Count == Good.Count;
        // With "bad utf-8" two of three records survive, yet the expected result is the whole
        // older save, A = "0" included, and not a mix of both files.
        Assert.Equal(lossless ? Good : older, Values(s));
        Assert.Single(Directory.GetFiles(dir, PreferenceStore.FileName + ".bad-*"));
        Assert.Contains(lossless ? "recovered from it" : "from the backup", Assert.Single(errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_save_cut_at_any_record_boundary_recovers_the_records_before_the_cut()
    {
        byte[] good = Written(Good);
        var older = new Dictionary<string, string> { ["A"] = "old", ["D"] = "only in the backup" };
        // Losing the last five bytes spoils the record of D, so A is all this backup can still
        // give; D is never expected below.
        byte[] backupDamaged = Written(older)[..^5];
        for (int cut = 0; cut < good.Length; cut++)
        {
            // Only cuts just after a line break are tried, which leaves each record either whole
            // or absent, as the store writes one per line.
            if (good[cut] != (byte)'\n')
            {
                continue;
            }

            // Files set aside in an earlier round would break the check for a single one at the
            // end of this round.
            foreach (var f in Directory.GetFiles(dir))
            {
                File.Delete(f);
            }

            File.WriteAllBytes(Main, good[..(cut + 1)]);
            File.WriteAllBytes(Backup, backupDamaged);
            errors.Clear();

            var s = OpenLogged();

            // Every record wholly before the cut is there; the backup (itself cut) fills what it still has.
            string head = Encoding.UTF8.GetString(good[..(cut + 1)]);
            var expected = Good.Where(kv => head.Contains($"\"{kv.Key}\": ", StringComparison.Ordinal)).ToDictionary(kv => kv.Key, kv => kv.Value);
            // True only when the cut came before A's record. Cut after the opening brace, the
            // result is A = "old" with 1 record from the backup; cut after A's line, it is A = "1"
            // with 0 from the backup.
            bool fromBackup = expected.TryAdd("A", "old");
            // All records and the closing brace are there, so the save is whole and the damaged
            // backup must not cause an error.
            if (expected.Count == Good.Count && head.TrimEnd().EndsWith('}'))
            {
                Assert.Empty(errors);
                continue;
            }

            Assert.Equal(expected, Values(s));
            Assert.Contains($"{(fromBackup ? 1 : 0)} from {PreferenceStore.BackupFileName}", Assert.Single(errors), StringComparison.Ordinal);
            Assert.Single(Directory.GetFiles(dir, PreferenceStore.BackupFileName + ".bad-*"));
        }
    }

    [Fact]
    public async Task A_folder_or_a_pipe_in_place_of_the_save_is_kept_aside_without_waiting()
    {
        Directory.CreateDirectory(Main);
        // A file inside shows that the folder is moved aside with its contents.
        File.WriteAllText(Path.Combine(Main, "inside"), "x");
        File.WriteAllBytes(Backup, Written(Good));
        Assert.Equal(Good, Values(OpenLogged()));
        string aside = Assert.Single(Directory.GetDirectories(dir, PreferenceStore.FileName + ".bad-*"));
        Assert.True(File.Exists(Path.Combine(aside, "inside")));
        Assert.Contains("it is a folder", Assert.Single(errors), StringComparison.Ordinal);

        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // mkfifo fails when the name is taken, so the save left there by the first opening has to
        // go.
        File.Delete(Main);
        using (var mk = Process.Start("mkfifo", Main))
        {
            mk.WaitForExit();
        }

        errors.Clear();
        // Opening a pipe for reading normally blocks until a writer appears, and none does here.
        // Running it as a task against a ten-second limit turns such a hang into a failed
        // assertion.
        var open = Task.Run(() => Values(OpenLogged()));
        Assert.True(await Task.WhenAny(open, Task.Delay(10_000)) == open, "opening a pipe as the save waited for a writer");
        Assert.Equal(Good, await open);
        Assert.Contains("not a regular file", Assert.Single(errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Each_write_keeps_the_previous_save_as_the_backup()
    {
        var s = PreferenceStore.Open(dir);
        s.SetString("K", "first");
        s.Flush();
        byte[] first = File.ReadAllBytes(Main);
        s.SetString("K", "second");
        s.Flush();

        Assert.Equal(first, File.ReadAllBytes(Backup));
        Assert.Equal("second", PreferenceStore.Open(dir).GetString("K"));

        // A flush with nothing changed does not touch either file.
        int writes = s.WriteCount;
        s.Flush();
        Assert.Equal(writes, s.WriteCount);

        // A torn save with no readable record: the value must come from the backup, which is one
        // write behind, hence "first" and not "second".
        File.WriteAllText(Main, "{\"K\":");
        Assert.Equal("first", OpenLogged().GetString("K"));
    }

    [Fact]
    public void A_missing_save_is_a_new_start_even_with_a_backup_beside_it()
    {
        // An absent save is not a damaged one: the good backup is left unread and nothing is
        // logged, whereas an empty save file does fall back to it.
        File.WriteAllBytes(Backup, Written(Good));
        Assert.Empty(OpenLogged().Keys);
        Assert.Empty(errors);
    }
}
