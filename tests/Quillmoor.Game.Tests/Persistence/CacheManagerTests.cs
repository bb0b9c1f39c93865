/*
 * Tests how CacheManager loads, saves and clears its records, using a SaveFixture that supplies
 * the store, the manager, the hooks and the log. A typical test puts JSON text into the store,
 * loads through LoadAll or one engine step, and then compares the CacheJson text of the records in
 * memory with the text in the store. Hooks are set before the load, since the load itself calls
 * them. The save theory takes its operation names from SavingOperations and runs them through
 * Prepare and Act, which must know the same names.
 */
using Quillmoor.Persistence;
using Quillmoor.Rooms;

namespace Quillmoor.Game.Tests.Persistence;

public sealed class CacheManagerTests : IDisposable
{
    /// <summary>
    /// One valid text for each record. The tests compare strings, so member order and spacing must
    /// match exactly what CacheJson.Write produces. The dictionary is shared by the tests and must
    /// not be changed by them; a damaged record is written to the store after seeding instead.
    /// </summary>
    private static readonly Dictionary<string, string> FullSave = new()
    {
        [CacheManager.CachePlayAdenKey] = """{"iHadAnyError":0,"AdenRoomStates":[0,100,200]}""",
        [CacheManager.CachePlayNadiaKey] = """{"iTVState":0,"iClothCabinetDoorState":1,"NadiaRoomStates":[101,200]}""",
        [CacheManager.CachePlayNadia2Key] = """{"Nadia2RoomStates":[1,2],"Lights":[0,3,5]}""",
        [CacheManager.CacheLogicKey] = """{"LogicDatas":[1060004]}""",
        [CacheManager.BackpackItemKey] = "[1050006,1050009]",
        [CacheManager.CacheAchieveKey] = """{"dataList":[101]}""",
        [CacheManager.CacheSettingKey] = """{"iTotalVolume":40,"iBGMVolume":30,"iEffectVolume":20,"iScreen":1,"iLanguage":1}""",
        [CacheManager.CacheGoldKey] = """{"iValue":10}""",
        [CacheManager.CacheClueHintKey] = """{"CurrentClueHintId":1030007,"LastPlayedClueHintId":1030006}""",
        [CacheManager.CacheAdenSettingKey] = """{"turnGlobesCorrectList":[2,3,1,0]}""",
        [CacheManager.CacheNadiaSettingKey] = """{"aryCabinetCorrect":[4,0,5,2,1,3]}""",
    };

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no store content or hook
    /// carries over from one case to the next.
    /// </summary>
    private readonly SaveFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// With an empty store the backpack hook still runs, with an empty list, but the settings and
    /// gold hooks do not, because no stored record was read for them.
    /// </summary>
    [Fact]
    public void A_first_run_starts_from_defaults_and_draws_both_puzzle_solutions_at_once()
    {
        var pushed = new List<string>();
        var hooks = f.Hooks;
        hooks.LoadBackpack = items => pushed.Add($"backpack {items.Count}");
        hooks.PushSettings = (_, _, _, _, _) => pushed.Add("settings");
        hooks.RefreshGold = () => pushed.Add("gold");

        // The test never calls LoadAll: one engine step is enough to make the manager load.
        f.Engine.Step(0.016f);

        Assert.Same(f.Manager, CacheManager.Inst);
        Assert.Equal(["backpack 0"], pushed);
        // The other records stay in memory as defaults and get no key until something saves them.
        // The two puzzle solutions are stored at once, so that the next load finds the same ones.
        Assert.Equal([CacheManager.CacheAdenSettingKey, CacheManager.CacheNadiaSettingKey], f.Store.Keys.Order());
        Assert.True(f.Manager.cacheAdenSetting.HasValidSolution());
        Assert.True(f.Manager.cacheNadiaSetting.HasValidSolution());
        Assert.Equal(CacheJson.Write(f.Manager.cacheAdenSetting), f.Text(CacheManager.CacheAdenSettingKey));
        Assert.Equal(CacheJson.Write(new CacheSetting()), CacheJson.Write(f.Manager.cacheSetting));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_stored_save_loads_into_equal_records_and_feeds_the_controllers()
    {
        Seed(FullSave);
        List<int>? backpack = null;
        (int, int, int, int, int)? settings = null;
        int goldRefreshes = 0;
        var hooks = f.Hooks;
        hooks.LoadBackpack = items => backpack = items;
        hooks.PushSettings = (t, b, e, l, s) => settings = (t, b, e, l, s);
        hooks.RefreshGold = () => goldRefreshes++;
        // Counted after seeding and before the step, so the later comparison covers the load
        // alone.
        int flushes = f.Store.FlushCount;

        f.Engine.Step(0.016f);

        var m = f.Manager;
        Assert.Equal(FullSave[CacheManager.CachePlayAdenKey], CacheJson.Write(m.AdenRoomCache));
        Assert.Equal(FullSave[CacheManager.CachePlayNadiaKey], CacheJson.Write(m.NadiaRoomCache));
        Assert.Equal(FullSave[CacheManager.CachePlayNadia2Key], CacheJson.Write(m.Nadia2RoomCache));
        Assert.Equal(FullSave[CacheManager.CacheLogicKey], CacheJson.Write(m.MyCacheLogicData));
        Assert.Equal(FullSave[CacheManager.CacheAchieveKey], CacheJson.Write(m.cacheDataAchieve));
        Assert.Equal(FullSave[CacheManager.CacheSettingKey], CacheJson.Write(m.cacheSetting));
        Assert.Equal(FullSave[CacheManager.CacheGoldKey], CacheJson.Write(m.cacheGold));
        Assert.Equal(FullSave[CacheManager.CacheClueHintKey], CacheJson.Write(m.cacheClueHint));
        Assert.Equal(FullSave[CacheManager.CacheAdenSettingKey], CacheJson.Write(m.cacheAdenSetting));
        Assert.Equal(FullSave[CacheManager.CacheNadiaSettingKey], CacheJson.Write(m.cacheNadiaSetting));
        Assert.Equal([1050006, 1050009], backpack);
        Assert.Equal((40, 30, 20, 1, 1), settings);
        Assert.Equal(1, goldRefreshes);
        // Loading a valid save must not flush. The stored solutions are accepted as they are and
        // not drawn again.
        Assert.Equal(flushes, f.Store.FlushCount);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Each row holds an operation name, the key it must write and the exact text expected there.
    /// Operations start from default records plus whatever Prepare adds, so the untouched members
    /// show the defaults: in "setting total", 7 is the change and 1, 50, 0 and 0 are defaults. A
    /// new name needs a case in Act, or the test throws.
    /// </summary>
    public static TheoryData<string, string, string> SavingOperations => new()
    {
        { "aden flag", CacheManager.CachePlayAdenKey, """{"iHadAnyError":0,"AdenRoomStates":[101]}""" },
        { "aden flag already set", CacheManager.CachePlayAdenKey, """{"iHadAnyError":0,"AdenRoomStates":[101]}""" },
        { "aden error counter", CacheManager.CachePlayAdenKey, """{"iHadAnyError":1,"AdenRoomStates":[]}""" },
        { "nadia flag already set", CacheManager.CachePlayNadiaKey, """{"iTVState":0,"iClothCabinetDoorState":0,"NadiaRoomStates":[200]}""" },
        { "nadia tv", CacheManager.CachePlayNadiaKey, """{"iTVState":3,"iClothCabinetDoorState":0,"NadiaRoomStates":[]}""" },
        { "nadia door", CacheManager.CachePlayNadiaKey, """{"iTVState":0,"iClothCabinetDoorState":1,"NadiaRoomStates":[]}""" },
        { "nadia2 add twice", CacheManager.CachePlayNadia2Key, """{"Nadia2RoomStates":[23],"Lights":[]}""" },
        { "nadia2 remove", CacheManager.CachePlayNadia2Key, """{"Nadia2RoomStates":[24],"Lights":[]}""" },
        { "nadia2 remove absent", CacheManager.CachePlayNadia2Key, """{"Nadia2RoomStates":[],"Lights":[]}""" },
        { "nadia2 lights ride along", CacheManager.CachePlayNadia2Key, """{"Nadia2RoomStates":[1],"Lights":[5,0,2]}""" },
        { "logic", CacheManager.CacheLogicKey, """{"LogicDatas":[1060020]}""" },
        { "achieve", CacheManager.CacheAchieveKey, """{"dataList":[2]}""" },
        { "setting total", CacheManager.CacheSettingKey, """{"iTotalVolume":7,"iBGMVolume":1,"iEffectVolume":50,"iScreen":0,"iLanguage":0}""" },
        { "setting music", CacheManager.CacheSettingKey, """{"iTotalVolume":50,"iBGMVolume":7,"iEffectVolume":50,"iScreen":0,"iLanguage":0}""" },
        { "setting effects", CacheManager.CacheSettingKey, """{"iTotalVolume":50,"iBGMVolume":1,"iEffectVolume":7,"iScreen":0,"iLanguage":0}""" },
        { "setting screen", CacheManager.CacheSettingKey, """{"iTotalVolume":50,"iBGMVolume":1,"iEffectVolume":50,"iScreen":1,"iLanguage":0}""" },
        { "setting language", CacheManager.CacheSettingKey, """{"iTotalVolume":50,"iBGMVolume":1,"iEffectVolume":50,"iScreen":0,"iLanguage":2}""" },
        { "gold add", CacheManager.CacheGoldKey, """{"iValue":10}""" },
        { "gold below zero", CacheManager.CacheGoldKey, """{"iValue":-5}""" },
        { "hint current", CacheManager.CacheClueHintKey, """{"CurrentClueHintId":1030002,"LastPlayedClueHintId":1030000}""" },
        { "hint played", CacheManager.CacheClueHintKey, """{"CurrentClueHintId":1030001,"LastPlayedClueHintId":1030001}""" },
        { "backpack", CacheManager.BackpackItemKey, "[1050001,1050015]" },
        { "any key", "OrvaneNoFirstStartGame", "1" },
    };

    [Theory]
    [MemberData(nameof(SavingOperations))]
    public void Every_change_writes_its_whole_record_and_flushes(string operation, string key, string expected)
    {
        f.Manager.LoadAll();
        var m = f.Manager;
        Prepare(operation, m);
        // Taken after Prepare, because its changes flush as well.
        int flushes = f.Store.FlushCount;

        Act(operation, m);

        // Exactly one flush per operation, even where the record ends up unchanged, as in "aden
        // flag already set" and "nadia2 remove absent".
        Assert.Equal(flushes + 1, f.Store.FlushCount);
        Assert.Equal(expected, f.Text(key));
    }

    /// <summary>
    /// The counterpart of the save theory. A logic id or an achievement that is already present
    /// causes no flush, unlike a room flag that is already set. Setting the lights does not flush
    /// either; they reach the store with the next save of the same record.
    /// </summary>
    [Fact]
    public void Changes_that_are_not_saved_do_not_flush()
    {
        f.Manager.LoadAll();
        var m = f.Manager;
        m.MyCacheLogicData.AddLogicData(1060004);
        m.cacheDataAchieve.SetAchieve(AchieveType.AdenSuXing);
        // The first additions do flush, so the count is taken after them and covers just the
        // repeated calls and the lights.
        int flushes = f.Store.FlushCount;

        m.MyCacheLogicData.AddLogicData(1060004);
        bool again = m.cacheDataAchieve.SetAchieve(AchieveType.AdenSuXing);
        m.Nadia2RoomCache.SetOutDoorSceneLights([1, 2, 3]);

        Assert.False(again);
        Assert.Equal(flushes, f.Store.FlushCount);
        Assert.Equal([1060004], m.MyCacheLogicData.LogicDatas);
        Assert.Equal([AchieveType.AdenSuXing], m.cacheDataAchieve.dataList);
    }

    [Fact]
    public void A_granted_achievement_shows_its_introduction_only_the_first_time()
    {
        f.Manager.LoadAll();
        var shown = new List<string>();
        // Only this achievement has an introduction here; null for the others means there is no
        // text to show.
        f.Hooks.AchieveIntroduce = typ => typ == AchieveType.NadiaTuZi ? "兔子" : null;
        f.Hooks.ShowException = shown.Add;

        Assert.True(f.Manager.cacheDataAchieve.SetAchieve(AchieveType.NadiaTuZi));
        Assert.False(f.Manager.cacheDataAchieve.SetAchieve(AchieveType.NadiaTuZi));
        // With the display hook removed, granting an achievement must still succeed and be
        // recorded.
        f.Hooks.ShowException = null;
        Assert.True(f.Manager.cacheDataAchieve.SetAchieve(AchieveType.SystemDaShanRen));

        Assert.Equal(["兔子"], shown);
        Assert.True(f.Manager.cacheDataAchieve.JudgeAchieve(AchieveType.SystemDaShanRen));
    }

    /// <summary>
    /// Fixes the order of the steps in ClearCache as well as their outcome. Each hook notes what
    /// the store holds at the moment it is called, so moving a step changes one of the recorded
    /// strings even if the final state is the same.
    /// </summary>
    [Fact]
    public void Clearing_resets_the_progress_in_order_and_keeps_achievements_settings_and_drops()
    {
        Seed(FullSave);
        f.Manager.LoadAll();
        var m = f.Manager;
        // Kept to prove that clearing creates a new record instead of emptying the old one. Code
        // that holds on to AdenRoomCache across a clear is left with a detached object.
        var oldAden = m.AdenRoomCache;
        var seen = new List<string>();
        var hooks = f.Hooks;
        hooks.ReleaseBackpack = () => seen.Add($"release: item key {f.Store.HasKey(CacheManager.BackpackItemKey)}, logic {f.Text(CacheManager.CacheLogicKey)}");
        hooks.LoadBackpack = items => seen.Add(
            $"load {items.Count}: item key {f.Store.HasKey(CacheManager.BackpackItemKey)}, nadia2 key {f.Store.HasKey(CacheManager.CachePlayNadia2Key)}, logic {f.Text(CacheManager.CacheLogicKey)}");
        hooks.ClearRoomState = () => seen.Add($"rooms: aden {f.Text(CacheManager.CachePlayAdenKey)}, hint {f.Text(CacheManager.CacheClueHintKey)}");

        m.ClearCache();

        // The backpack is released while its key still exists, and the empty one is loaded after
        // that key and the nadia2 key are gone. The logic record still has its old content at both
        // points. When the rooms are cleared, the aden and hint records have already been written
        // back with their defaults.
        Assert.Equal(
            [
                """release: item key True, logic {"LogicDatas":[1060004]}""",
                """load 0: item key False, nadia2 key False, logic {"LogicDatas":[1060004]}""",
                """rooms: aden {"iHadAnyError":0,"AdenRoomStates":[]}, hint {"CurrentClueHintId":1030001,"LastPlayedClueHintId":1030000}""",
            ],
            seen);
        Assert.NotSame(oldAden, m.AdenRoomCache);
        // The backpack key is deleted and stays absent, whereas the progress records are stored
        // again as empty ones.
        Assert.False(f.Store.HasKey(CacheManager.BackpackItemKey));
        Assert.Equal("""{"LogicDatas":[]}""", f.Text(CacheManager.CacheLogicKey));
        Assert.Equal("""{"iTVState":0,"iClothCabinetDoorState":0,"NadiaRoomStates":[]}""", f.Text(CacheManager.CachePlayNadiaKey));
        Assert.Equal("""{"Nadia2RoomStates":[],"Lights":[]}""", f.Text(CacheManager.CachePlayNadia2Key));
        Assert.True(m.cacheAdenSetting.HasValidSolution());
        Assert.True(m.cacheNadiaSetting.HasValidSolution());
        Assert.Equal(CacheJson.Write(m.cacheAdenSetting), f.Text(CacheManager.CacheAdenSettingKey));
        Assert.Equal(CacheJson.Write(m.cacheNadiaSetting), f.Text(CacheManager.CacheNadiaSettingKey));
        // Clearing progress must leave these three texts exactly as they were seeded. The checks
        // below confirm the same for achievements and gold in memory.
        foreach (string kept in new[] { CacheManager.CacheAchieveKey, CacheManager.CacheSettingKey, CacheManager.CacheGoldKey })
        {
            Assert.Equal(FullSave[kept], f.Text(kept));
        }

        Assert.Equal([AchieveType.AdenBoYiGaoShou], m.cacheDataAchieve.dataList);
        Assert.Equal(10, m.cacheGold.iValue);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Solutions are drawn at random, so a single clear may repeat the previous one. Over 40 clears
    /// the sets must hold more than one text each, which shows that a clear really draws again and
    /// stores the result.
    /// </summary>
    [Fact]
    public void Clearing_draws_the_solutions_again()
    {
        f.Manager.LoadAll();
        var globes = new HashSet<string>();
        var cabinets = new HashSet<string>();
        for (int i = 0; i < 40; i++)
        {
            f.Manager.ClearCache();
            globes.Add(f.Text(CacheManager.CacheAdenSettingKey)!);
            cabinets.Add(f.Text(CacheManager.CacheNadiaSettingKey)!);
        }

        Assert.True(globes.Count > 1);
        Assert.True(cabinets.Count > 1);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Deleting_with_no_key_logs_and_deletes_nothing(string? key)
    {
        f.Log.Allow("The given key to delete cache is null!");
        // A value under the empty key makes a deletion visible: if the call went ahead with an
        // empty key, this entry would be lost.
        f.Store.SetString("", "kept");

        CacheManager.DeleteCacheData(key!);

        Assert.Equal(["The given key to delete cache is null!"], f.Errors);
        Assert.Equal("kept", f.Text(""));
    }

    /// <summary>
    /// Each key gets a different kind of damage, such as cut-off JSON, a string or a fraction where
    /// an integer belongs, an object instead of a list, a wrong root, empty text, or 99999999999,
    /// which exceeds the int maximum of 2147483647. One bad record must not affect the loading of
    /// the others.
    /// </summary>
    [Theory]
    [InlineData(CacheManager.CachePlayAdenKey, "{\"iHadAnyError\":0,\"AdenRoomStates\":[0,100")]
    [InlineData(CacheManager.CachePlayNadiaKey, """{"iTVState":"on","iClothCabinetDoorState":1,"NadiaRoomStates":[101,200]}""")]
    [InlineData(CacheManager.CachePlayNadia2Key, """{"Nadia2RoomStates":[1,2],"Lights":{}}""")]
    [InlineData(CacheManager.CacheLogicKey, "[1060004]")]
    [InlineData(CacheManager.CacheAchieveKey, "")]
    [InlineData(CacheManager.CacheSettingKey, """{"iTotalVolume":50.5}""")]
    [InlineData(CacheManager.CacheGoldKey, "null")]
    [InlineData(CacheManager.CacheClueHintKey, """{"CurrentClueHintId":99999999999}""")]
    [InlineData(CacheManager.CacheAdenSettingKey, """{"turnGlobesCorrectList":"2310"}""")]
    [InlineData(CacheManager.CacheNadiaSettingKey, """{"aryCabinetCorrect":[4,0,5,2,1,"3"]}""")]
    public void A_damaged_record_starts_afresh_alone_and_is_logged_once(string damagedKey, string damagedText)
    {
        f.Log.Allow("cannot be read");
        Seed(FullSave);
        f.Store.SetString(damagedKey, damagedText);
        List<int>? backpack = null;
        f.Hooks.LoadBackpack = items => backpack = items;

        f.Manager.LoadAll();

        // One error in total, and it has to name the damaged key.
        string error = Assert.Single(f.Errors);
        Assert.Contains(damagedKey, error, StringComparison.Ordinal);
        var loaded = Records(f.Manager);
        foreach (var (key, text) in FullSave)
        {
            // Records has no entry for the backpack, because its content goes to the hook. It is
            // checked through the captured list below.
            if (key == CacheManager.BackpackItemKey)
            {
                continue;
            }

            if (key != damagedKey)
            {
                Assert.Equal(text, loaded[key]);
                Assert.Equal(text, f.Text(key));
            }
        }

        Assert.Equal([1050006, 1050009], backpack);
        if (damagedKey == CacheManager.CacheAdenSettingKey)
        {
            // The fresh record has no solution yet, so one is drawn and saved.
            Assert.True(f.Manager.cacheAdenSetting.HasValidSolution());
            Assert.Equal(loaded[damagedKey], f.Text(damagedKey));
        }
        else if (damagedKey == CacheManager.CacheNadiaSettingKey)
        {
            Assert.True(f.Manager.cacheNadiaSetting.HasValidSolution());
            Assert.Equal(loaded[damagedKey], f.Text(damagedKey));
        }
        else
        {
            // In memory the record is back to its defaults, but the load leaves the damaged text
            // in the store. That text remains until the record is next saved.
            Assert.Equal(Fresh(damagedKey), loaded[damagedKey]);
            Assert.Equal(damagedText, f.Text(damagedKey));
        }
    }

    /// <summary>
    /// The settings and gold hooks run only for a record that was read successfully, so controllers
    /// keep what they have instead of receiving defaults. Each of the two records logs its own
    /// error.
    /// </summary>
    [Fact]
    public void A_damaged_record_is_not_pushed_to_the_controllers()
    {
        f.Log.Allow("cannot be read");
        Seed(FullSave);
        f.Store.SetString(CacheManager.CacheSettingKey, "{");
        f.Store.SetString(CacheManager.CacheGoldKey, "{");
        bool pushed = false;
        f.Hooks.PushSettings = (_, _, _, _, _) => pushed = true;
        f.Hooks.RefreshGold = () => pushed = true;

        f.Manager.LoadAll();

        Assert.False(pushed);
        Assert.Equal(2, f.Errors.Count);
    }

    /// <summary>
    /// The list is taken whole or not at all: in the second case the valid 1050006 is dropped along
    /// with the quoted id. The hook is still called, with an empty list and never null, and the
    /// other records load normally.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("[1050006,\"1050009\"]")]
    [InlineData("1050006")]
    [InlineData("[1050006")]
    public void A_backpack_text_that_is_not_a_list_of_ids_gives_an_empty_backpack(string text)
    {
        f.Log.Allow("is not a list of item ids");
        Seed(FullSave);
        f.Store.SetString(CacheManager.BackpackItemKey, text);
        List<int>? backpack = null;
        f.Hooks.LoadBackpack = items => backpack = items;

        f.Manager.LoadAll();

        Assert.NotNull(backpack);
        Assert.Empty(backpack);
        Assert.Contains(CacheManager.BackpackItemKey, Assert.Single(f.Errors), StringComparison.Ordinal);
        Assert.Equal(FullSave[CacheManager.CachePlayAdenKey], CacheJson.Write(f.Manager.AdenRoomCache));
    }

    /// <summary>
    /// These texts are readable JSON but fail HasValidSolution: repeated numbers, too few entries
    /// or no list at all. The other puzzle has no stored text and also gets a solution, but without
    /// an error, which is why a single log entry is expected.
    /// </summary>
    [Theory]
    [InlineData(CacheManager.CacheAdenSettingKey, """{"turnGlobesCorrectList":[5,5,5,5]}""")]
    [InlineData(CacheManager.CacheAdenSettingKey, """{"turnGlobesCorrectList":[1,2,3]}""")]
    [InlineData(CacheManager.CacheAdenSettingKey, "{}")]
    [InlineData(CacheManager.CacheNadiaSettingKey, """{"aryCabinetCorrect":[0,0,1,2,3,4]}""")]
    [InlineData(CacheManager.CacheNadiaSettingKey, """{"aryCabinetCorrect":[]}""")]
    public void An_unsolvable_puzzle_solution_is_drawn_again(string key, string text)
    {
        f.Log.Allow("a new one is drawn");
        f.Store.SetString(key, text);

        f.Manager.LoadAll();

        Assert.True(f.Manager.cacheAdenSetting.HasValidSolution());
        Assert.True(f.Manager.cacheNadiaSetting.HasValidSolution());
        // The new solution must replace the rejected text in the store, otherwise each load would
        // reject it and draw again.
        Assert.NotEqual(text, f.Text(key));
        Assert.Equal(Records(f.Manager)[key], f.Text(key));
        Assert.Contains(key, Assert.Single(f.Errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// Room flags are stored as numbers, so 777 survives a load and the next save without a
    /// matching enum member. The new flag, 100, is appended after it and the order of the existing
    /// flags is kept.
    /// </summary>
    [Fact]
    public void Flags_this_build_does_not_define_load_and_stay_through_saves()
    {
        f.Store.SetString(CacheManager.CachePlayAdenKey, """{"iHadAnyError":0,"AdenRoomStates":[0,777]}""");
        f.Manager.LoadAll();

        f.Manager.AdenRoomCache.SetRoomState(PlayDataAden.StartRoom);

        Assert.True(f.Manager.AdenRoomCache.CheckRoomStateFinishd((PlayDataAden)777));
        Assert.Equal("""{"iHadAnyError":0,"AdenRoomStates":[0,777,100]}""", f.Text(CacheManager.CachePlayAdenKey));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Logic_datas_are_handed_out_as_a_copy()
    {
        f.Manager.LoadAll();
        f.Manager.MyCacheLogicData.AddLogicData(1060005);

        var copy = f.Manager.MyCacheLogicData.GetLogicDatas();
        // Changing the returned list must not reach the record, or an id could get in without
        // passing through AddLogicData and its save.
        copy.Add(1);

        Assert.Equal([1060005], f.Manager.MyCacheLogicData.LogicDatas);
        Assert.True(f.Manager.MyCacheLogicData.CheckLogicContain(1060005));
    }

    /// <summary>
    /// Sets up the operations that need more than default records. Names without a case here are
    /// ignored on purpose, unlike in Act, which throws on an unknown name.
    /// </summary>
    private void Prepare(string operation, CacheManager m)
    {
        switch (operation)
        {
            case "aden flag already set":
                m.AdenRoomCache.SetRoomState(PlayDataAden.FinishRoom);
                break;
            case "nadia flag already set":
                m.NadiaRoomCache.SetRoomState(PlayDataNadia.WatchFatherCode);
                break;
            case "nadia2 add twice":
                m.Nadia2RoomCache.AddRoomState(PlayDataNadia2State.FireCandle1);
                break;
            case "nadia2 remove":
                // Two flags are set, 23 and 24, so that removing the first shows the second is
                // left alone: the expected list is [24].
                m.Nadia2RoomCache.AddRoomState(PlayDataNadia2State.FireCandle1);
                m.Nadia2RoomCache.AddRoomState(PlayDataNadia2State.FireCandle2);
                break;
            case "gold below zero":
                // Starts at 5, so the later reduction by 10 gives -5 and shows that gold is not
                // held at zero.
                m.cacheGold.AddGold(5);
                break;
            case "backpack":
                // SaveBackpackItemDatas gets the ids from this hook, so the test supplies the list
                // here rather than through a record.
                f.Hooks.GetBackpackItems = () => [1050001, 1050015];
                break;
        }
    }

    /// <summary>
    /// Performs the operation under test. A case must cause exactly one flush in total, because the
    /// caller compares the count before and after.
    /// </summary>
    private static void Act(string operation, CacheManager m)
    {
        switch (operation)
        {
            case "aden flag":
            case "aden flag already set":
                m.AdenRoomCache.SetRoomState(PlayDataAden.FinishRoom);
                break;
            case "aden error counter":
                m.AdenRoomCache.SetHadAnyError();
                break;
            case "nadia flag already set":
                m.NadiaRoomCache.SetRoomState(PlayDataNadia.WatchFatherCode);
                break;
            case "nadia tv":
                m.NadiaRoomCache.SetTVState(3);
                break;
            case "nadia door":
                m.NadiaRoomCache.SetClothCabinetDoorState(1);
                break;
            case "nadia2 add twice":
                m.Nadia2RoomCache.AddRoomState(PlayDataNadia2State.FireCandle1);
                break;
            case "nadia2 remove":
                m.Nadia2RoomCache.RemoveRoomState(PlayDataNadia2State.FireCandle1);
                break;
            case "nadia2 remove absent":
                m.Nadia2RoomCache.RemoveRoomState(PlayDataNadia2State.GetChip);
                break;
            case "nadia2 lights ride along":
                // This call does not flush; the room state added next writes the whole record, so
                // the lights are stored with it, in the order given.
                m.Nadia2RoomCache.SetOutDoorSceneLights([5, 0, 2]);
                m.Nadia2RoomCache.AddRoomState(PlayDataNadia2State.EntryRoom);
                break;
            case "logic":
                m.MyCacheLogicData.AddLogicData(1060020);
                break;
            case "achieve":
                m.cacheDataAchieve.SetAchieve(AchieveType.SystemDaShanRen);
                break;
            case "setting total":
                m.cacheSetting.SetTotalVolume(7);
                break;
            case "setting music":
                m.cacheSetting.SetBGMVolume(7);
                break;
            case "setting effects":
                m.cacheSetting.SetEffectVolume(7);
                break;
            case "setting screen":
                m.cacheSetting.SetScreen(1);
                break;
            case "setting language":
                m.cacheSetting.SetLanguage(2);
                break;
            case "gold add":
                m.cacheGold.AddGold(10);
                break;
            case "gold below zero":
                m.cacheGold.ReduceGold(10);
                break;
            case "hint current":
                m.cacheClueHint.SetCurrentClueHintId(1030002);
                break;
            case "hint played":
                m.cacheClueHint.SetLastPlayedClueHint(1030001);
                break;
            case "backpack":
                CacheManager.SaveBackpackItemDatas();
                break;
            case "any key":
                CacheManager.SaveCacheData("OrvaneNoFirstStartGame", "1");
                break;
            default:
                throw new ArgumentException(operation);
        }
    }

    /// <summary>
    /// Gives the text of each record as it is in memory now, by store key. The damage test looks up
    /// the keys of FullSave here, so a record added there needs an entry here too.
    /// </summary>
    private static Dictionary<string, string> Records(CacheManager m) => new()
    {
        [CacheManager.CachePlayAdenKey] = CacheJson.Write(m.AdenRoomCache),
        [CacheManager.CachePlayNadiaKey] = CacheJson.Write(m.NadiaRoomCache),
        [CacheManager.CachePlayNadia2Key] = CacheJson.Write(m.Nadia2RoomCache),
        [CacheManager.CacheLogicKey] = CacheJson.Write(m.MyCacheLogicData),
        [CacheManager.CacheAchieveKey] = CacheJson.Write(m.cacheDataAchieve),
        [CacheManager.CacheSettingKey] = CacheJson.Write(m.cacheSetting),
        [CacheManager.CacheGoldKey] = CacheJson.Write(m.cacheGold),
        [CacheManager.CacheClueHintKey] = CacheJson.Write(m.cacheClueHint),
        [CacheManager.CacheAdenSettingKey] = CacheJson.Write(m.cacheAdenSetting),
        [CacheManager.CacheNadiaSettingKey] = CacheJson.Write(m.cacheNadiaSetting),
    };

    /// <summary>
    /// The text of a newly created record. The two puzzle keys are left out because their solutions
    /// are drawn at random and have no fixed text to compare; asking for one throws.
    /// </summary>
    private static string Fresh(string key) => key switch
    {
        CacheManager.CachePlayAdenKey => CacheJson.Write(new CachePlayDataAden()),
        CacheManager.CachePlayNadiaKey => CacheJson.Write(new CachePlayDataNadia()),
        CacheManager.CachePlayNadia2Key => CacheJson.Write(new CachePlayDataNadia2()),
        CacheManager.CacheLogicKey => CacheJson.Write(new CacheLogicData()),
        CacheManager.CacheAchieveKey => CacheJson.Write(new CacheDataAchieve()),
        CacheManager.CacheSettingKey => CacheJson.Write(new CacheSetting()),
        CacheManager.CacheGoldKey => CacheJson.Write(new CacheGold()),
        CacheManager.CacheClueHintKey => CacheJson.Write(new CacheClueHint()),
        _ => throw new ArgumentException(key),
    };

    /// <summary>
    /// Writes straight to the store and bypasses the manager, so it has to run before the load. A
    /// test that needs a damaged entry overwrites it afterwards.
    /// </summary>
    private void Seed(Dictionary<string, string> save)
    {
        foreach (var (key, text) in save)
        {
            f.Store.SetString(key, text);
        }
    }
}
