/*
 * Decides which hint the player is due, whether it can be shown at once, and fills the hint panel.
 * A button press enters through ClickClueButton; AskForClueHint loads the saved id into the
 * working copy and either shows the hint directly or opens an offer whose callbacks lead back to
 * CheckShowClueHint. That method moves the id past goals already met, saves it and shows the row
 * and picture. Goals are tested against the backpack and the chapter save flags, so hints follow
 * progress without being told of it.
 */
using Quillmoor.Ads;
using Quillmoor.Config;
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;

namespace Quillmoor.Rooms;

/// <summary>
/// The hint button's controller. Hints are one ordered list over the three chapters, each with a goal; the
/// hint shown is the first whose goal is unmet. The first hint of the installation is free, every newly
/// revealed one after that needs a rewarded advertisement, and asking again for a revealed, still valid hint is free.
/// </summary>
public sealed class ClueHintCtr : SingletonMono<ClueHintCtr>
{
    public const string BtnClueHint = "BtnClueHint_UISecond";
    public const string BtnCluTipsQuit = "BtnCluTipsQuit_UISecond";

    /// <summary>Present (with an empty value) once the free first hint has been used; survives a new game.</summary>
    public const string FirstShowTipsKey = "OrvaneFirstShowTips";

    /// <summary>
    /// Joined with a row's ClueImgName to form a resource name without an extension.
    /// </summary>
    public const string ClueTipsFolder = "ClueTips/";

    /// <summary>
    /// The chapter ranges are contiguous: chapter 1 ends at 1030017, chapter 2 runs from 1030018 to
    /// 1030038, and chapter 3 starts at 1030039. The advance loops and goal tests rely on this, so
    /// moving a boundary means changing the goal switches with it.
    /// </summary>
    public const int LastAdenClueId = 1030017;
    public const int FirstNadiaClueId = 1030018;
    public const int LastNadiaClueId = 1030038;
    public const int FirstNadia2ClueId = 1030039;

    /// <summary>The goal of hint 1030039 + k is the chapter-3 flag at position k.</summary>
    public static readonly PlayDataNadia2State[] Nadia2ClueGoals =
    [
        PlayDataNadia2State.GetSteel,
        PlayDataNadia2State.PhotoChanged,
        PlayDataNadia2State.GetChip,
        PlayDataNadia2State.GetDestinyCorona,
        PlayDataNadia2State.HasGotSeed,
        PlayDataNadia2State.AllCandleLights,
        PlayDataNadia2State.GotNoss,
        PlayDataNadia2State.UsedNossForRobot,
        PlayDataNadia2State.GetShovel,
        PlayDataNadia2State.HasUsedIDCard,
        PlayDataNadia2State.OpenCaculator,
        PlayDataNadia2State.GetPlantRing,
        PlayDataNadia2State.PassWaterPipeGame,
        PlayDataNadia2State.GetMusicScore,
        PlayDataNadia2State.UseMusicScore,
    ];

    public Text? textTitle;

    public Node? objClueHintUI;

    public Image? imgClueHit;

    public Text? textClueHit;

    public bool bClueUI;

    /// <summary>
    /// Drops to false the first time JudgeCD is told true, and nothing in this class sets it back.
    /// </summary>
    public bool bFirst = true;

    /// <summary>
    /// Maps a hint id to its resource name. Failed lookups are not stored, so they are tried and
    /// logged again on the next request.
    /// </summary>
    private readonly Dictionary<int, string> _clueHintSpriteDict = new();

    /// <summary>
    /// Loaded from the save by AskForClueHint and written back after each increment. It starts at
    /// 0, which is no hint's id.
    /// </summary>
    private int _currentClueHintId;

    /// <summary>The working copy of the hint id, as the last request left it.</summary>
    public int CurrentClueHintId => _currentClueHintId;

    /// <summary>Takes the two hint buttons; false for any other name.</summary>
    public bool ClickClueButton(string? btnName)
    {
        switch (btnName)
        {
            case BtnClueHint:
                AskForClueHint();
                return true;
            case BtnCluTipsQuit:
                CheckShowClueHint(false);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Showing expects the working id to have been loaded, as AskForClueHint does. Hiding needs no
    /// save store and changes no hint progress.
    /// </summary>
    public void CheckShowClueHint(bool bShow)
    {
        if (!bShow)
        {
            Fade(_ => objClueHintUI?.SetActive(false), false);
            return;
        }

        var cache = CacheManager.Inst?.cacheClueHint;
        if (cache is null)
        {
            EngineLog.Error("There is no save store; no hint can be shown.");
            return;
        }

        // Goals may have been met since the hint was offered, so the id is advanced here, just
        // before display. In a playing state without a case the id stays as it is.
        switch (PlayingState)
        {
            case UIPlayingState.AdenRoom:
                // Stops at the first unmet goal. It cannot run on past the chapter, because an id
                // above 1030017 counts as unmet there: with every goal met from 1030016 on, it
                // halts at 1030018.
                while (OnCheckAdenRoomClueHint())
                {
                    _currentClueHintId++;
                    cache.SetCurrentClueHintId(_currentClueHintId);
                }

                break;
            case UIPlayingState.NadiaRoom:
                AdvanceInto(cache, LastAdenClueId, OnCheckNadiaRoomHint);
                break;
            case UIPlayingState.NadiaRoom2:
                AdvanceInto(cache, LastNadiaClueId, OnCheckNadia2RoomHint);
                break;
        }

        // Marks the hint as revealed, which lets AskForClueHint show it again without an offer
        // while its goal stays unmet.
        cache.SetLastPlayedClueHint(_currentClueHintId);

        var row = ClueCfgManager.Instance.GetConfigByID(_currentClueHintId);
        if (row is null)
        {
            EngineLog.Error("Cannot get the clue hint config by config id: " + _currentClueHintId);
            return;
        }

        if (textClueHit is not null)
        {
            textClueHit.Value = row.Desc;
        }

        if (imgClueHit is not null)
        {
            imgClueHit.Picture = GetClueHintSprite(_currentClueHintId);
        }

        // The panel is filled before the fade is started, so its callback only has to switch the
        // node on.
        Fade(_ => objClueHintUI?.SetActive(true), true);
    }

    /// <summary>The rewarded advertisement was watched: reveal the hint.</summary>
    public void OrvaneAdsCallBack() => CheckShowClueHint(true);

    /// <summary>Told by the secondary bar at every screen change. Nothing reads it: there is no wait between hints.</summary>
    public void JudgeCD(bool bClue)
    {
        bClueUI = bClue;
        if (bClue && bFirst)
        {
            bFirst = false;
        }
    }

    public void SetLanguage()
    {
        if (textTitle is not null)
        {
            textTitle.Value = "提示";
        }
    }

    public bool OnCheckAdenRoomClueHint() => IsAdenClueGoalMet(_currentClueHintId);

    public bool OnCheckNadiaRoomHint() => IsNadiaClueGoalMet(_currentClueHintId);

    public bool OnCheckNadia2RoomHint() => IsNadia2ClueGoalMet(_currentClueHintId);

    /// <summary>The hint picture's resource name, looked up once per hint; none when its row or picture is missing.</summary>
    public string? GetClueHintSprite(int id)
    {
        // A hit skips both the config lookup and the content search.
        if (_clueHintSpriteDict.TryGetValue(id, out var cached))
        {
            return cached;
        }

        var row = ClueCfgManager.Instance.GetConfigByID(id);
        if (row is null)
        {
            EngineLog.Error("Cannot find the clue by config id: " + id);
            return null;
        }

        string name = ClueTipsFolder + row.ClueImgName;
        // Only the existence of an .svg or .png is tested; the caller gets the name without its
        // extension.
        if (Engine.Current?.Content.FindWithExtensions(name, ".svg", ".png") is null)
        {
            EngineLog.Error("Cannot load the sprite by img name: " + row.ClueImgName);
            return null;
        }

        _clueHintSpriteDict[id] = name;
        return name;
    }

    /// <summary>
    /// Without a backpack the answer is false, so a goal that also accepts a use flag then rests on
    /// the flag alone.
    /// </summary>
    public bool CheckHasBackpackItem(int id) => Backpack()?.CheckHasBackpackItem(id) ?? false;

    public bool IsAdenPlayedSth(PlayDataAden flag) => CacheManager.Inst?.AdenRoomCache.CheckRoomStateFinishd(flag) ?? false;

    public bool IsNadiaPlayedSth(PlayDataNadia flag) => CacheManager.Inst?.NadiaRoomCache.CheckRoomStateFinishd(flag) ?? false;

    public bool IsNadia2PlayedSth(PlayDataNadia2State flag) => CacheManager.Inst?.Nadia2RoomCache.CheckRoomStateFinishd(flag) ?? false;

    /// <summary>
    /// Hints are revealed in id order, so one saved number covers the earlier ones: with 1030005
    /// saved, 1030003 counts as unlocked and 1030006 does not.
    /// </summary>
    public bool HadUnLockClueHint(int clueIndex) => (CacheManager.Inst?.cacheClueHint.LastPlayedClueHintId ?? 0) >= clueIndex;

    public bool CheckLogicTriggered(int logicId) => CacheManager.Inst?.MyCacheLogicData.CheckLogicContain(logicId) ?? false;

    /// <summary>Chapter-1 goals; any id outside the chapter's range is unmet.</summary>
    public bool IsAdenClueGoalMet(int id) => id switch
    {
        1030001 => Taken(1050001, PlayDataAden.UsePiece),
        1030002 => Taken(1050003, PlayDataAden.UseFile2MotherNews),
        1030003 => Taken(1050006, PlayDataAden.UseChip),
        1030004 => IsAdenPlayedSth(PlayDataAden.UseChip),
        1030005 => IsAdenPlayedSth(PlayDataAden.UsePiece),
        1030006 => Taken(1050011, PlayDataAden.UseNecklace) && Taken(1050007, PlayDataAden.UseDesk1DrawerKey),
        1030007 => Taken(1050005, PlayDataAden.UseFile4MotherCertif),
        1030008 => Taken(1050004, PlayDataAden.UseFile3SisterLetter),
        1030009 => Taken(1050008, PlayDataAden.UseInk),
        1030010 => IsAdenPlayedSth(PlayDataAden.UseInk),
        1030011 => Taken(1050012, PlayDataAden.UseVinylRecord),
        1030012 => Taken(1050013, PlayDataAden.UseLens),
        1030013 => Taken(1050010, PlayDataAden.UsePen),
        1030014 => Taken(1050002, PlayDataAden.UseFile1FatherNote),
        1030015 => Taken(1050014, PlayDataAden.UseMREAS),
        1030016 => Taken(1050015, PlayDataAden.UseFlower),
        1030017 => IsAdenPlayedSth(PlayDataAden.FinishRoom),
        _ => false,
    };

    /// <summary>Chapter-2 goals; every chapter-1 id counts as met, any id past the chapter as unmet.</summary>
    public bool IsNadiaClueGoalMet(int id) => id switch
    {
        <= LastAdenClueId => true,
        1030018 => IsNadiaPlayedSth(PlayDataNadia.UseAdenFlower),
        1030019 => Taken(1050021, PlayDataNadia.UseCoin) && Taken(1050020, PlayDataNadia.UseHandkerchief),
        1030020 => Taken(1050017, PlayDataNadia.UseTongs) && IsNadiaPlayedSth(PlayDataNadia.WatchAshPaper),
        1030021 => Taken(1050027, PlayDataNadia.UseGemstone),
        1030022 => Taken(1050018, PlayDataNadia.UseDeerEye),
        1030023 => Taken(1050016, PlayDataNadia.UseMemoryCard),
        1030024 => Taken(1050025, PlayDataNadia.UseRabbitDoll),
        1030025 => IsNadiaPlayedSth(PlayDataNadia.UseDeerEye),
        1030026 => IsNadiaPlayedSth(PlayDataNadia.UnlockPhoto),
        1030027 => IsNadiaPlayedSth(PlayDataNadia.WatchMiddlePainting),
        1030028 => Taken(1050019, PlayDataNadia.UseScotchTape),
        1030029 => IsNadiaPlayedSth(PlayDataNadia.UseScotchTape),
        1030030 => IsNadiaPlayedSth(PlayDataNadia.UnlockTV),
        1030031 => Taken(1050026, PlayDataNadia.UseMusicScore),
        1030032 => Taken(1050024, PlayDataNadia.UseShoeCabinetKey),
        1030033 => IsNadiaPlayedSth(PlayDataNadia.WatchFatherCode),
        1030034 => Taken(1050022, PlayDataNadia.UseApple),
        1030035 => Taken(1050023, PlayDataNadia.UseDollClothes),
        1030036 => IsNadiaPlayedSth(PlayDataNadia.PlayedPiano),
        1030037 => IsNadiaPlayedSth(PlayDataNadia.UseApple),
        1030038 => IsNadiaPlayedSth(PlayDataNadia.FinishRoom),
        _ => false,
    };

    /// <summary>Chapter-3 goals; every earlier id counts as met; past the list the goal is the never-set flag.</summary>
    public bool IsNadia2ClueGoalMet(int id)
    {
        // Counting earlier ids as met lets AdvanceInto climb out of the previous chapters' ranges.
        if (id < FirstNadia2ClueId)
        {
            return true;
        }

        // The id's offset is the list position: 1030039 gives 0, GetSteel, and 1030053 gives 14,
        // UseMusicScore. 1030054 gives 15, past the end, and falls to None, which keeps the goal
        // unmet and stops the advance.
        int k = id - FirstNadia2ClueId;
        return IsNadia2PlayedSth(k < Nadia2ClueGoals.Length ? Nadia2ClueGoals[k] : PlayDataNadia2State.None);
    }

    // The language manager writes the title through this whenever the language is applied.
    protected override void Awake() => LanguageMag.ApplyingClueHintTitle += SetLanguage;

    /// <summary>
    /// Writes the title at start, without waiting for the next time a language is applied.
    /// </summary>
    protected override void Start() => SetLanguage();

    /// <summary>
    /// The event is static and would otherwise keep this controller referenced and call it after
    /// its destruction.
    /// </summary>
    protected override void OnDestroy() => LanguageMag.ApplyingClueHintTitle -= SetLanguage;

    /// <summary>
    /// Falls back to None without a UI manager, a state for which no chapter's goals are tested.
    /// </summary>
    private static UIPlayingState PlayingState => UIManager.Inst?.uiPlayingState ?? UIPlayingState.None;

    private static BackpackController? Backpack() => BackpackController.Inst;

    private static void Fade(Action<bool> action, bool value) => ScreenFade.Run(action, value);

    private void AskForClueHint()
    {
        var cache = CacheManager.Inst?.cacheClueHint;
        if (cache is null)
        {
            EngineLog.Error("There is no save store; no hint can be shown.");
            return;
        }

        // Reloads the working copy, so each request starts from the save and not from what an
        // earlier request left.
        _currentClueHintId = cache.CurrentClueHintId;
        // Tests the saved hint against the current chapter. A chapter-1 id carried into chapter 2
        // counts as met and is therefore obsolete, which leads to an offer for a new hint.
        bool obsolete = PlayingState switch
        {
            UIPlayingState.AdenRoom => OnCheckAdenRoomClueHint(),
            UIPlayingState.NadiaRoom => OnCheckNadiaRoomHint(),
            UIPlayingState.NadiaRoom2 => OnCheckNadia2RoomHint(),
            _ => false,
        };

        // With 1030005 both saved and last shown, an unmet goal shows it again at once. Once the
        // goal is met, the next hint would be a new one, so the request goes on to the offer.
        if (cache.LastPlayedClueHintId >= _currentClueHintId && !obsolete)
        {
            // Revealed and still valid: asking again costs nothing.
            CheckShowClueHint(true);
            return;
        }

        var tips = UITips.Inst;
        if (tips is null)
        {
            EngineLog.Error("There is no tips overlay; the hint offer cannot be shown.");
            return;
        }

        bool firstUsed = Engine.Current?.Preferences.HasKey(FirstShowTipsKey) ?? false;
        // The overlay is told whether the free hint is spent and gets a callback for either kind
        // of offer. Nothing is revealed or saved until one of them runs.
        tips.ShowOrvaneAdstips(firstUsed, false, OnFreeHintConfirmed, OnAdsAnswer);
    }

    /// <summary>
    /// Uses the working id that AskForClueHint loaded before the offer opened. The key is written
    /// after the hint is requested, and from then on the overlay is told that the free hint is
    /// spent.
    /// </summary>
    private void OnFreeHintConfirmed()
    {
        CheckShowClueHint(true);
        var prefs = Engine.Current?.Preferences;
        if (prefs is not null)
        {
            prefs.SetString(FirstShowTipsKey, string.Empty);
            prefs.Flush();
        }
    }

    /// <summary>
    /// Declining changes nothing. Accepting reveals nothing by itself either: the hint appears when
    /// the advertisement calls OrvaneAdsCallBack, and without an ads manager nothing happens.
    /// </summary>
    private void OnAdsAnswer(bool watch)
    {
        if (watch)
        {
            AdsManager.Inst?.ShowRewardedVideo(OrvaneAdsCallBack);
        }
    }

    /// <summary>Moves a saved id still in an earlier chapter's range into this chapter's, then past every met goal.</summary>
    private void AdvanceInto(CacheClueHint cache, int lastEarlierId, Func<bool> goalMet)
    {
        // The working id is not jumped forward but climbs one by one, which works because goalMet
        // answers true for earlier ids. From 1030015 entering chapter 2, it passes 1030016 and
        // 1030017, reaches 1030018 and is then judged by real goals. A goal test that answered
        // false for earlier ids would leave it stuck there.
        while (true)
        {
            if (_currentClueHintId <= lastEarlierId)
            {
                cache.SetCurrentClueHintId(lastEarlierId + 1);
                // Treats the earlier chapter as fully revealed, so its hints pass
                // HadUnLockClueHint even if they were skipped.
                cache.SetLastPlayedClueHint(lastEarlierId);
            }

            if (!goalMet())
            {
                break;
            }

            _currentClueHintId++;
            cache.SetCurrentClueHintId(_currentClueHintId);
        }
    }

    /// <summary>
    /// An item counts as found while it is held or once its use flag is set, so the goal stays met
    /// after the item is used up. For 1030001, that is item 1050001 or UsePiece.
    /// </summary>
    private bool Taken(int itemId, PlayDataAden useFlag) => CheckHasBackpackItem(itemId) || IsAdenPlayedSth(useFlag);

    /// <summary>
    /// The chapter-2 counterpart, chosen by the flag's type and read from that chapter's save.
    /// </summary>
    private bool Taken(int itemId, PlayDataNadia useFlag) => CheckHasBackpackItem(itemId) || IsNadiaPlayedSth(useFlag);
}
