/*
 * Plays the start of chapter one in a headless child process to get a genuine save, then starts
 * the game once per damaged copy and checks what came back. The test builds a list of Case
 * records; Start lays out a data folder for one case and runs the game on it, and Records reads
 * the save the game leaves there. A case expects one of four outcomes: newest, older, fresh or
 * clean. The cases run concurrently and share only the good and backup byte arrays, which no
 * damage function writes to.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Quillmoor.Game.Tests.Chapter1.Playthrough;
using Quillmoor.Persistence;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Desktop.Tests;

/// <summary>A real save from a played game, damaged in each way a careful tester tries, started headless: no crash, what is recovered, what is kept aside.</summary>
public sealed class DamagedSaveStartTests : IDisposable
{
    /// <summary>Settings the player chose; a damaged record elsewhere must not put the defaults back over them.</summary>
    private const string ChosenSettings = "{\"iTotalVolume\":30,\"iBGMVolume\":20,\"iEffectVolume\":10,\"iScreen\":1,\"iLanguage\":0}";

    /// <summary>
    /// Records compared after the restart. The clue hint and Nadia records, which cases overwrite,
    /// are left out; the settings are in, because the trailing-comma case writes their own value
    /// back.
    /// </summary>
    private static readonly string[] Progress = [CacheManager.CachePlayAdenKey, CacheManager.CacheLogicKey, CacheManager.BackpackItemKey, CacheManager.CacheSettingKey];

    private readonly string dir = Directory.CreateTempSubdirectory("qm-damaged-start-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Damage turns the good bytes into the broken ones; it gives null for the folder and the pipe,
    /// which have no bytes to write. Backup says whether a backup lies beside the save. Expect is a
    /// plain string: anything but newest, clean or older falls through to the fresh-start checks.
    /// </summary>
    private sealed record Case(string Name, Func<byte[], byte[]?> Damage, bool Backup, string Expect);

    private static byte[] Replace(byte[] bytes, string key, byte[] newValue)
    {
        // Swaps the stored value of one top-level record for raw bytes.
        string text = Encoding.UTF8.GetString(bytes);
        Assert.Contains($"\"{key}\": ", text, StringComparison.Ordinal);
        // Adding key.Length + 4 skips the quoted key, the colon and the space, so start lands on
        // the value's opening quote: a five-letter key found at 10 gives 19.
        int start = text.IndexOf($"\"{key}\": \"", StringComparison.Ordinal) + key.Length + 4;
        // Relies on the save holding one record per line. The comma between records stays outside
        // the replaced range, so the rest of the file keeps its syntax.
        int end = text.IndexOf('\n', start);
        end = text[end - 1] == ',' ? end - 1 : end;
        // Joined as bytes, because values such as 0xFF and 0xFE would not survive a trip through a
        // string.
        return [.. Encoding.UTF8.GetBytes(text[..start]), .. newValue, .. Encoding.UTF8.GetBytes(text[end..])];
    }

    [Fact]
    public async Task Every_damaged_save_starts_and_keeps_what_can_be_kept()
    {
        // A real save: a new game, the chip used, then the player's own settings (the write before them is the backup).
        string played = Path.Combine(dir, "played");
        string script = Path.Combine(dir, "play.txt");
        File.WriteAllText(script, ChapterOneScript.Through("tin-soldier-and-chip"));
        var run = GameProcess.Run("--headless", "--seed", "9", "--data-dir", played, "--script", script);
        Assert.True(run.Code == 0, run.Err);
        var store = PreferenceStore.Open(played);
        store.SetString(CacheManager.CacheSettingKey, ChosenSettings);
        store.Flush();
        byte[] good = File.ReadAllBytes(Path.Combine(played, PreferenceStore.FileName));
        byte[] backup = File.ReadAllBytes(Path.Combine(played, PreferenceStore.BackupFileName));
        var newest = Records(good);
        var older = Records(backup);
        Assert.Equal(ChosenSettings, newest[CacheManager.CacheSettingKey]);

        var cases = new List<Case>
        {
            new("bad utf-8 in one record", b => Replace(b, CacheManager.CacheClueHintKey, [(byte)'"', 0xFF, 0xFE, (byte)'"']), false, "newest"),
            new("lone surrogate in one record", b => Replace(b, CacheManager.CacheClueHintKey, "\"\\ud800\""u8.ToArray()), false, "newest"),
            new("lone surrogate inside a record's own text", b => Replace(b, CacheManager.CachePlayNadiaKey, "\"{\\\"\\\\ud800\\\":1}\""u8.ToArray()), false, "clean"),
            new("byte-order mark", b => [.. Encoding.UTF8.Preamble, .. b], false, "newest"),
            new("a value that is not a string", b => Replace(b, CacheManager.CacheClueHintKey, "5"u8.ToArray()), false, "newest"),
            new("an object where a string belongs", b => Replace(b, CacheManager.CacheClueHintKey, "{\"CurrentClueHintId\":1030001}"u8.ToArray()), false, "newest"),
            new("trailing comma", b => Replace(b, CacheManager.CacheSettingKey, Encoding.UTF8.GetBytes(JsonSerializer.Serialize(ChosenSettings) + ",")), false, "newest"),
            new("trailing bytes", b => [.. b, .. "\0\0\0garbage"u8.ToArray()], false, "newest"),
            new("empty", _ => [], true, "older"),
            new("empty, no backup", _ => [], false, "fresh"),
            new("huge", _ => Encoding.ASCII.GetBytes("{\"A\":\"" + new string('x', 9 << 20) + "\"}"), true, "older"),
            new("a folder", _ => null, true, "older"),
            new("a pipe", _ => null, true, "older"),
        };
        // Adds one case per line break, so the save is cut at each line boundary. The bound leaves
        // out a break in the very last byte, where the cut would leave the file whole.
        for (int cut = 0, n = 0; cut < good.Length - 1; cut++)
        {
            if (good[cut] == (byte)'\n')
            {
                // The lambda runs after the loop has moved on and would see the final value of
                // cut; a local declared inside the body keeps this round's position.
                int at = cut + 1;
                cases.Add(new($"cut after line {++n}", b => b[..at], true, "older"));
            }
        }

        var runs = cases.Select((c, i) => Task.Run(() => Start(c, Path.Combine(dir, $"case-{i}"), good, backup))).ToList();
        var results = await Task.WhenAll(runs);

        foreach (var (c, data, code, err) in results)
        {
            Assert.True(code == 0, $"{c.Name}: exited with {code}\n{err}");
            Assert.DoesNotContain("Unhandled", err, StringComparison.Ordinal);
            var now = Records(File.ReadAllBytes(Path.Combine(data, PreferenceStore.FileName)));
            // Counts file system entries rather than files, because in the folder case the thing
            // kept aside is a directory.
            int aside = Directory.GetFileSystemEntries(data, PreferenceStore.FileName + ".bad-*").Length;
            Assert.True(aside == (c.Expect == "clean" ? 0 : 1), $"{c.Name}: {aside} files kept aside");
            switch (c.Expect)
            {
                case "newest" or "clean":
                    foreach (string key in Progress)
                    {
                        // A record missing from both sides passes, since null equals null.
                        Assert.True(newest.GetValueOrDefault(key) == now.GetValueOrDefault(key), $"{c.Name}: {key} is {now.GetValueOrDefault(key)}");
                    }

                    if (c.Expect == "clean")
                    {
                        // The damaged record alone starts afresh; the loading of the ones after it goes on.
                        Assert.Contains($"\"{CacheManager.CachePlayNadiaKey}\" cannot be read", err, StringComparison.Ordinal);
                        Assert.DoesNotContain("CacheManager.Start", err, StringComparison.Ordinal);
                    }
                    else
                    {
                        Assert.Contains("kept aside", err, StringComparison.Ordinal);
                    }

                    break;
                case "older":
                    foreach (string key in Progress)
                    {
                        Assert.True(older.GetValueOrDefault(key) == now.GetValueOrDefault(key), $"{c.Name}: {key} is {now.GetValueOrDefault(key)}");
                    }

                    Assert.Contains("from the backup", err, StringComparison.Ordinal);
                    break;
                default:
                    Assert.DoesNotContain(CacheManager.BackpackItemKey, now.Keys);
                    Assert.Equal("{\"iHadAnyError\":0,\"AdenRoomStates\":[]}", now[CacheManager.CachePlayAdenKey]);
                    break;
            }
        }
    }

    private static (Case Case, string Data, int Code, string Err) Start(Case c, string data, byte[] good, byte[] backup)
    {
        Directory.CreateDirectory(data);
        string main = Path.Combine(data, PreferenceStore.FileName);
        if (c.Backup)
        {
            File.WriteAllBytes(Path.Combine(data, PreferenceStore.BackupFileName), backup);
        }

        if (c.Name == "a folder")
        {
            Directory.CreateDirectory(main);
        }
        else if (c.Name == "a pipe")
        {
            // Opening a pipe for reading blocks while nobody writes to it, so a game that simply
            // opened its save would hang here until GameProcess.Run gives up. The wait below makes
            // sure the pipe exists before the game starts.
            using var mk = Process.Start("mkfifo", main);
            mk.WaitForExit();
        }
        else
        {
            File.WriteAllBytes(main, c.Damage(good)!);
        }

        var (code, _, err) = GameProcess.Run("--headless", "--frames", "60", "--data-dir", data);
        return (c, data, code, err);
    }

    private static Dictionary<string, string> Records(byte[] bytes)
    {
        // Doubles as a check of the file: the parse throws on malformed JSON, GetString on a value
        // that is neither a string nor null, and ToDictionary on a repeated key.
        using var doc = JsonDocument.Parse(bytes);
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
    }
}
