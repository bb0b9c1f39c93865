using System.Collections;
using Quillmoor.Core;
using Quillmoor.Platform.App;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Storage;

namespace Quillmoor.Persistence;

/// <summary>
/// The save: one record per preference key, loaded on the first frame and written back, whole, the
/// moment any of its fields changes. There is no save command. The engine writes the file once at the
/// end of each frame, so all a reaction changed (a flag, a logic event, the backpack) lands together.
/// </summary>
public sealed class CacheManager : SingletonMono<CacheManager>
{
    public const string CachePlayAdenKey = "CachePlayAdenKey";
    public const string CachePlayNadiaKey = "CachePlayNadiaKey";
    public const string CachePlayNadia2Key = "CachePlayNadiaKey2";
    public const string CacheLogicKey = "CacheLogicKey";
    public const string BackpackItemKey = "CacheItemKey";
    public const string CacheAchieveKey = "CacheAchieveKey";
    public const string CacheSettingKey = "CacheSettingKey";
    public const string CacheGoldKey = "CacheGoldKey";
    public const string CacheClueHintKey = "CacheClueHintKey";
    public const string CacheAdenSettingKey = "CacheAdenSettingKey";
    public const string CacheNadiaSettingKey = "CacheNadiaSettingKey";

    private const int MaxLoggedTextLength = 200;

    private static RandomSource? fallbackRandom;

    // A clear replaces these with fresh objects: read them through Inst each time, never keep one.
    public CachePlayDataAden AdenRoomCache = new();
    public CachePlayDataNadia NadiaRoomCache = new();
    public CachePlayDataNadia2 Nadia2RoomCache = new();
    public CacheLogicData MyCacheLogicData = new();
    public CacheDataAchieve cacheDataAchieve = new();
    public CacheSetting cacheSetting = new();
    public CacheGold cacheGold = new();
    public CacheClueHint cacheClueHint = new();
    public AdenSetting cacheAdenSetting = new();
    public NadiaSetting cacheNadiaSetting = new();

    static CacheManager() => GameStatics.Register(typeof(CacheManager), () => fallbackRandom = null);

    /// <summary>The run's random source; the puzzle solutions are drawn from it.</summary>
    internal static RandomSource Random => Engine.Current?.Random ?? (fallbackRandom ??= new RandomSource());

    private static PreferenceStore? Store => Engine.Current?.Preferences;

    /// <summary>What another part of the game offers the save store on the running engine, or none.</summary>
    internal static T? Offered<T>()
        where T : class => Engine.Current?.Services.Get<T>();

    public static void SaveAdenRoomState() => SaveRecord(CachePlayAdenKey, m => m.AdenRoomCache);

    public static void SaveNadiaRoomState() => SaveRecord(CachePlayNadiaKey, m => m.NadiaRoomCache);

    public static void SaveNadia2RoomState() => SaveRecord(CachePlayNadia2Key, m => m.Nadia2RoomCache);

    public static void SaveLogicDataProgress() => SaveRecord(CacheLogicKey, m => m.MyCacheLogicData);

    public static void SaveDataAchieve() => SaveRecord(CacheAchieveKey, m => m.cacheDataAchieve);

    public static void SaveDataSetting() => SaveRecord(CacheSettingKey, m => m.cacheSetting);

    public static void SaveDataGold() => SaveRecord(CacheGoldKey, m => m.cacheGold);

    public static void SaveDataClueHint() => SaveRecord(CacheClueHintKey, m => m.cacheClueHint);

    public static void SaveDataAdenSetting() => SaveRecord(CacheAdenSettingKey, m => m.cacheAdenSetting);

    public static void SaveDataNadiaSetting() => SaveRecord(CacheNadiaSettingKey, m => m.cacheNadiaSetting);

    /// <summary>Writes the backpack's held item ids as a bare JSON array.</summary>
    public static void SaveBackpackItemDatas()
    {
        var items = Offered<IBackpackRecord>()?.GetBackpackItemDatas();
        if (items is null)
        {
            EngineLog.Error("There is no backpack to save.");
            return;
        }

        SaveCacheData(BackpackItemKey, CacheJson.WriteArray(items));
    }

    /// <summary>Hands the backpack its saved item ids, or an empty list when there are none (or they cannot be read).</summary>
    public static void LoadBackpackItemDatas()
    {
        List<int> items = [];
        string? text = Store?.GetString(BackpackItemKey);
        if (text is not null)
        {
            if (CacheJson.ReadArray(text) is { } stored)
            {
                items = stored;
            }
            else
            {
                EngineLog.Error($"The backpack cache \"{BackpackItemKey}\" is not a list of item ids; the backpack starts empty. Stored text: {Clip(text)}");
            }
        }

        Offered<IBackpackRecord>()?.LoadAllBackpackItems(items);
    }

    public static void SaveCacheData(string strKey, string strValue)
    {
        var store = Store;
        if (string.IsNullOrEmpty(strKey) || store is null)
        {
            EngineLog.Error(store is null ? $"There is no preference store; \"{strKey}\" is not saved." : "The given key to save cache is null!");
            return;
        }

        store.SetString(strKey, strValue);
        store.Flush();
    }

    public static void DeleteCacheData(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            EngineLog.Error("The given key to delete cache is null!");
            return;
        }

        var store = Store;
        if (store is null)
        {
            EngineLog.Error($"There is no preference store; \"{key}\" is not deleted.");
            return;
        }

        store.DeleteKey(key);
        store.Flush();
    }

    /// <summary>
    /// Clears the progress for a new game: backpack, flags, logic events, the puzzle solutions (drawn
    /// again) and the hint position. Achievements, settings and water drops stay.
    /// </summary>
    public void ClearCache()
    {
        Offered<IBackpackRecord>()?.ReleaseBackpackItems();
        DeleteCacheData(BackpackItemKey);
        DeleteCacheData(CachePlayNadia2Key);
        LoadBackpackItemDatas();

        MyCacheLogicData = new CacheLogicData();
        SaveLogicDataProgress();
        AdenRoomCache = new CachePlayDataAden();
        SaveAdenRoomState();
        NadiaRoomCache = new CachePlayDataNadia();
        SaveNadiaRoomState();

        cacheAdenSetting = new AdenSetting();
        cacheAdenSetting.Init();
        SaveDataAdenSetting();
        cacheNadiaSetting = new NadiaSetting();
        cacheNadiaSetting.Init();
        SaveDataNadiaSetting();

        Nadia2RoomCache = new CachePlayDataNadia2();
        SaveNadia2RoomState();

        cacheClueHint.CurrentClueHintId = CacheClueHint.FirstClueHintId;
        cacheClueHint.LastPlayedClueHintId = CacheClueHint.NoPlayedClueHintId;
        SaveDataClueHint();

        Offered<IProgressClearListener>()?.ClearCache();
    }

    /// <summary>What the player is told, once, when the save cannot be written.</summary>
    public const string SaveFailedTip = "无法保存进度：存档文件夹不可写。";

    /// <summary>The start-up logo's node: it is drawn over the tips overlay, so the note waits until it is gone.</summary>
    public const string LogoNodeName = "LogoSequence";

    private PreferenceStore? watchedStore;

    protected override void Start()
    {
        LoadAll();
        WatchWrites();
    }

    protected override void OnDestroy()
    {
        if (watchedStore is not null)
        {
            watchedStore.WriteFailed -= OnWriteFailed;
            watchedStore = null;
        }
    }

    /// <summary>A save that cannot be written is told to the player, not only to the log.</summary>
    private void WatchWrites()
    {
        watchedStore = Store;
        if (watchedStore is null)
        {
            return;
        }

        watchedStore.WriteFailed += OnWriteFailed;
        if (watchedStore.WriteError is { } already)
        {
            OnWriteFailed(already);
        }
    }

    private void OnWriteFailed(string reason)
    {
        if (watchedStore is not null)
        {
            watchedStore.WriteFailed -= OnWriteFailed;
        }

        EngineLog.Error($"The save cannot be written ({reason}); the player is told that progress is not kept.");
        StartCoroutine(TellWhenSeen());
    }

    private IEnumerator TellWhenSeen()
    {
        while (Engine.Scene.FindNode(LogoNodeName) is { ActiveInHierarchy: true })
        {
            yield return null;
        }

        if (Offered<IExceptionNotice>() is { } notice)
        {
            notice.ShowException(SaveFailedTip);
        }
        else
        {
            EngineLog.Error("There is no tips overlay to tell the player that progress cannot be saved.");
        }
    }

    /// <summary>Loads every record, in the order the controllers that are fed from them expect.</summary>
    internal void LoadAll()
    {
        if (Store is null)
        {
            EngineLog.Error("There is no preference store; the game starts from a fresh save that will not be kept.");
        }

        AdenRoomCache = Load<CachePlayDataAden>(CachePlayAdenKey, out _);
        NadiaRoomCache = Load<CachePlayDataNadia>(CachePlayNadiaKey, out _);
        Nadia2RoomCache = Load<CachePlayDataNadia2>(CachePlayNadia2Key, out _);
        MyCacheLogicData = Load<CacheLogicData>(CacheLogicKey, out _);

        LoadBackpackItemDatas();

        cacheDataAchieve = Load<CacheDataAchieve>(CacheAchieveKey, out _);

        // A fresh record is not pushed: the settings keep their scene values until the player changes one.
        cacheSetting = Load<CacheSetting>(CacheSettingKey, out bool settingStored);
        if (settingStored && cacheSetting.ClampToRanges() is { Count: > 0 } moved)
        {
            EngineLog.Warning($"The stored settings were outside their ranges and are clamped: {string.Join(", ", moved)}.");
        }

        if (settingStored)
        {
            var s = cacheSetting;
            Offered<ISettingsRecordView>()?.InitValue(s.iTotalVolume, s.iBGMVolume, s.iEffectVolume, s.iLanguage, s.iScreen);
        }

        cacheGold = Load<CacheGold>(CacheGoldKey, out bool goldStored);
        if (goldStored)
        {
            Offered<IGoldView>()?.RefreshText();
        }

        cacheClueHint = Load<CacheClueHint>(CacheClueHintKey, out _);

        cacheAdenSetting = Load<AdenSetting>(CacheAdenSettingKey, out bool adenStored);
        if (adenStored && !cacheAdenSetting.HasValidSolution())
        {
            EngineLog.Error($"The globe solution in \"{CacheAdenSettingKey}\" is not the four turns; a new one is drawn.");
            cacheAdenSetting = new AdenSetting();
            adenStored = false;
        }

        if (!adenStored)
        {
            cacheAdenSetting.Init();
        }

        cacheNadiaSetting = Load<NadiaSetting>(CacheNadiaSettingKey, out bool nadiaStored);
        if (nadiaStored && !cacheNadiaSetting.HasValidSolution())
        {
            EngineLog.Error($"The cabinet layout in \"{CacheNadiaSettingKey}\" is not a permutation of 0 to 5; a new one is drawn.");
            cacheNadiaSetting = new NadiaSetting();
            nadiaStored = false;
        }

        if (!nadiaStored)
        {
            cacheNadiaSetting.Init();
        }
    }

    /// <summary>
    /// The record stored under the key, or a fresh one when there is none. A stored text that cannot be
    /// read as the record is logged and treated as absent; it stays in the store until the record is next saved.
    /// </summary>
    private static T Load<T>(string key, out bool stored)
        where T : class, ICacheRecord, new()
    {
        stored = false;
        string? text = Store?.GetString(key);
        if (text is null)
        {
            return new T();
        }

        T? record;
        string? fault;
        try
        {
            record = CacheJson.Read<T>(text, out fault);
        }
        catch (InvalidOperationException e)
        {
            // Text that is not valid Unicode (a stray byte, half a surrogate pair) is damage like any other.
            record = null;
            fault = e.Message;
        }

        if (record is null)
        {
            EngineLog.Error($"The cache \"{key}\" cannot be read ({fault}); it starts afresh. Stored text: {Clip(text)}");
            return new T();
        }

        stored = true;
        return record;
    }

    private static void SaveRecord(string key, Func<CacheManager, ICacheRecord> record)
    {
        var manager = Inst;
        if (manager is null)
        {
            EngineLog.Error($"There is no save store in the scene; \"{key}\" is not saved.");
            return;
        }

        SaveCacheData(key, CacheJson.Write(record(manager)));
    }

    private static string Clip(string text) => text.Length <= MaxLoggedTextLength ? text : text[..MaxLoggedTextLength] + "...";
}
