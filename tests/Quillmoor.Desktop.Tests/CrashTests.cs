/*
 * Runs the executable as a separate process and judges it by its exit code, its output and the
 * prefs.json it leaves. A probe run gives the globe's answer for the seed, a complete run gives
 * the reference save and the time span, and then each kill gets its own data folder, a check of
 * its save and a second start. Saves are compared as prefixes of the reference, which works only
 * because all those runs share one seed and one script.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quillmoor.Chapter1;
using Quillmoor.Game.Tests.Chapter1.Playthrough;
using Quillmoor.Persistence;
using Xunit.Abstractions;

namespace Quillmoor.Desktop.Tests;

/// <summary>
/// Chapter 1 played by the game's executable and killed at random moments: every save left on disk is
/// a state the game was in, and the next start goes on from it.
/// </summary>
public sealed class CrashTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Set it to kill more often than CI does (each kill costs about two seconds).</summary>
    public const string KillsVariable = "QUILLMOOR_CRASH_KILLS";

    private const int DefaultKills = 14;
    /// <summary>
    /// The globe's turns are drawn from this seed, so the script built from the probe fits the
    /// later runs only while they pass the same one.
    /// </summary>
    private const int GameSeed = 7;
    /// <summary>
    /// Fixes where in the time span the kills fall, but the span is measured anew on each run, so
    /// the milliseconds differ.
    /// </summary>
    private const int MomentSeed = 1225;

    /// <summary>Each held item and the flag that records its use: both at once would be a state the game never was in.</summary>
    private static readonly (int Item, PlayDataAden Use)[] Uses =
    [
        (AdenItemCtr.ItemPiece, PlayDataAden.UsePiece),
        (AdenItemCtr.ItemFile1FatherNote, PlayDataAden.UseFile1FatherNote),
        (AdenItemCtr.ItemFile2MotherNews, PlayDataAden.UseFile2MotherNews),
        (AdenItemCtr.ItemFile3SisterLetter, PlayDataAden.UseFile3SisterLetter),
        (AdenItemCtr.ItemFile4MotherCertif, PlayDataAden.UseFile4MotherCertif),
        (AdenItemCtr.ItemChip, PlayDataAden.UseChip),
        (AdenItemCtr.ItemDesk1DrawerKey, PlayDataAden.UseDesk1DrawerKey),
        (AdenItemCtr.ItemInk, PlayDataAden.UseInk),
        (AdenItemCtr.ItemFeather, PlayDataAden.UseFeather),
        (AdenItemCtr.ItemPen, PlayDataAden.UsePen),
        (AdenItemCtr.ItemNecklace, PlayDataAden.UseNecklace),
        (AdenItemCtr.ItemVinylRecord, PlayDataAden.UseVinylRecord),
        (AdenItemCtr.ItemLens, PlayDataAden.UseLens),
        (AdenItemCtr.ItemMREAS, PlayDataAden.UseMREAS),
        (AdenItemCtr.ItemFlower, PlayDataAden.UseFlower),
    ];

    /// <summary>
    /// Fits only a save made inside the room: it expects PlayingPage straight after the door,
    /// without the walk that a new game goes through.
    /// </summary>
    private const string ContinueIntoRoom = """
        wait 3.5
        click TogUserPrivacy
        click BtnContinue_UIStartPage
        wait 3
        expect-screen PassageWay
        click BtnOpenAdenRoom
        wait 1
        expect-screen PlayingPage
        """;

    private readonly string dir = Directory.CreateTempSubdirectory("qm-crash-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// Lists compare by reference, even inside a record, so compare the members one by one and not
    /// two SaveStates.
    /// </summary>
    private sealed record SaveState(List<int> Flags, List<int> Logic, List<int> Held);

    [Fact]
    public void Killed_at_random_moments_the_save_is_always_a_state_the_game_was_in_and_the_next_start_continues()
    {
        // Unset, unreadable, zero or negative values fall back to DefaultKills: "40" gives 40
        // kills, "0" gives 14.
        int kills = int.TryParse(Environment.GetEnvironmentVariable(KillsVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int k) && k > 0 ? k : DefaultKills;

        // This seed's globe answer, drawn when the new game starts.
        string probe = Path.Combine(dir, "probe");
        Play(probe, ChapterOneScript.Step("new-game"));
        // The record is JSON kept as a string inside the JSON file, hence the second parse.
        var turns = JsonDocument.Parse(Record(probe, CacheManager.CacheAdenSettingKey)!).RootElement
            .GetProperty("turnGlobesCorrectList").EnumerateArray().Select(e => e.GetInt32()).ToList();
        string script = Path.Combine(dir, "chapter1.txt");
        File.WriteAllText(script, ChapterOneScript.Whole(turns));

        // One whole run without a kill: the order in which flags and logic events are recorded, and when
        // the game plays (from its first write to its end), which is where the kills are aimed.
        string whole = Path.Combine(dir, "whole");
        var clock = Stopwatch.StartNew();
        int firstWriteMs;
        int wholeMs;
        using (var game = GameProcess.Start("--headless", "--seed", $"{GameSeed}", "--data-dir", whole, "--script", script))
        {
            // Also stops when the game exits without writing, so a failed start reaches the
            // assertion below instead of hanging here.
            while (!File.Exists(Path.Combine(whole, "prefs.json")) && !game.HasExited)
            {
                Thread.Sleep(5);
            }

            firstWriteMs = (int)clock.ElapsedMilliseconds;
            Assert.True(game.Wait(120_000) == 0 && game.Out.Contains("script passed", StringComparison.Ordinal), game.Err);
            wholeMs = (int)clock.ElapsedMilliseconds;
        }

        var end = ReadSave(whole)!;
        Assert.Contains((int)PlayDataAden.FinishRoom, end.Flags);

        var moments = new Random(MomentSeed);
        int midChapter = 0;
        var seen = new HashSet<string>();
        for (int i = 0; i < kills; i++)
        {
            string data = Path.Combine(dir, $"kill-{i}");
            // The upper bound of Next is exclusive, so the 1 added lets a kill fall at the very
            // end. Start-up time varies, so a kill may still come before the first write and leave
            // no save.
            int at = moments.Next(firstWriteMs, wholeMs + 1);
            using (var game = GameProcess.Start("--headless", "--seed", $"{GameSeed}", "--data-dir", data, "--script", script))
            {
                Thread.Sleep(at);
                game.Kill();
            }

            var state = ReadSave(data);
            AssertAStateTheGameWasIn(state, end, $"kill {i} at {at} ms");
            if (File.Exists(Path.Combine(data, "prefs.json.bak")))
            {
                AssertAStateTheGameWasIn(ReadSave(data, "prefs.json.bak"), end, $"the backup of kill {i}");
            }

            // Decides how the next start is tested: by script into the room, or just by running
            // 240 frames.
            bool inRoom = state is not null && state.Flags.Contains((int)PlayDataAden.StartRoom) && !state.Flags.Contains((int)PlayDataAden.FinishRoom);
            midChapter += inRoom ? 1 : 0;
            seen.Add(state is null ? "none" : string.Join(',', state.Flags) + "|" + string.Join(',', state.Held));
            output.WriteLine($"kill {i} at {at} ms: {(state is null ? "no save yet" : $"{state.Flags.Count} flags, {state.Logic.Count} logic ids, holding [{string.Join(',', state.Held)}]")}");

            // The next start goes on from the save: into the room when the chapter is under way.
            var next = GameProcess.Run(inRoom
                ? ["--headless", "--data-dir", data, "--script", WriteScript(data, ContinueIntoRoom)]
                : ["--headless", "--frames", "240", "--data-dir", data]);
            Assert.True(next.Code == 0, $"the start after kill {i} failed:\n{next.Err}");
            Assert.DoesNotContain("could not be read", next.Err, StringComparison.Ordinal);
            // A file with such a name would mean that the game had set a save aside as unreadable.
            Assert.Empty(Directory.GetFiles(data, "*.bad-*"));
            var after = ReadSave(data)!;
            if (state is not null)
            {
                // The new start may append flags, so only the old ones are compared, as a prefix.
                // Held items must be unchanged.
                Assert.Equal(state.Flags, after.Flags.Take(state.Flags.Count));
                Assert.Equal(state.Held, after.Held);
            }
        }

        output.WriteLine($"{kills} kills from {firstWriteMs} to {wholeMs} ms of the run, {midChapter} inside the room, {seen.Count} different saves.");
        // Without this the test could pass with all its kills before or after the room, proving
        // little.
        Assert.True(midChapter > 0, "no kill landed while the chapter was under way");
    }

    private static void AssertAStateTheGameWasIn(SaveState? state, SaveState end, string when)
    {
        // A kill before the first write leaves nothing to check, which is allowed.
        if (state is null)
        {
            return;
        }

        // Flags and logic events are only ever appended, in the order of the run that was not killed.
        Assert.True(state.Flags.SequenceEqual(end.Flags.Take(state.Flags.Count)), $"{when}: flags [{string.Join(',', state.Flags)}] are not how the run went");
        // Against a full run of 3, 5, 9 the ids 3, 5 pass, while 5, 3 or 3, 9 fail. A list longer
        // than the full run fails too, as Take returns no more than there is.
        Assert.True(state.Logic.SequenceEqual(end.Logic.Take(state.Logic.Count)), $"{when}: logic ids [{string.Join(',', state.Logic)}] are not how the run went");
        foreach (var (item, use) in Uses)
        {
            Assert.False(state.Held.Contains(item) && state.Flags.Contains((int)use), $"{when}: item {item} is held although its use ({use}) is recorded");
        }
    }

    private void Play(string data, string text)
    {
        var (code, stdout, err) = GameProcess.Run("--headless", "--seed", $"{GameSeed}", "--data-dir", data, "--script", WriteScript(data, text));
        Assert.True(code == 0 && stdout.Contains("script passed", StringComparison.Ordinal), err);
    }

    private string WriteScript(string data, string text)
    {
        // Scripts lie beside the data folders, not in them, so the game's folder holds only what
        // the game wrote: "kill-3" gets "kill-3-script.txt".
        string path = Path.Combine(dir, Path.GetFileName(data) + "-script.txt");
        File.WriteAllText(path, text);
        return path;
    }

    private static string? Record(string data, string key, string file = "prefs.json")
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, file)));
        return doc.RootElement.TryGetProperty(key, out var v) ? v.GetString() : null;
    }

    /// <summary>The save as the game's records, read strictly; null when the game was killed before its first write.</summary>
    private static SaveState? ReadSave(string data, string file = "prefs.json")
    {
        string path = Path.Combine(data, file);
        if (!File.Exists(path))
        {
            return null;
        }

        // A half-written file throws here and so fails the test.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            Assert.Equal(JsonValueKind.String, p.Value.ValueKind);
            string text = p.Value.GetString()!;
            // Only records whose names start with "Cache" have to be JSON themselves; other values
            // need only be strings.
            if (p.Name.StartsWith("Cache", StringComparison.Ordinal))
            {
                using var record = JsonDocument.Parse(text);
            }
        }

        // A record not written yet counts as an empty list. A null member means that the record is
        // itself the array, as with the backpack.
        List<int> Ints(string key, string? member)
        {
            string? text = Record(data, key, file);
            if (text is null)
            {
                return [];
            }

            using var r = JsonDocument.Parse(text);
            var list = member is null ? r.RootElement : r.RootElement.GetProperty(member);
            return list.EnumerateArray().Select(e => e.GetInt32()).ToList();
        }

        return new SaveState(
            Ints(CacheManager.CachePlayAdenKey, "AdenRoomStates"),
            Ints(CacheManager.CacheLogicKey, "LogicDatas"),
            Ints(CacheManager.BackpackItemKey, null));
    }
}
