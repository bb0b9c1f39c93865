/*
 * Drives the handbook's three tabs and turns enum keys into the texts and picture names that go
 * with them. ShowHandBook resets the shared state, hands the three data lists to their tabs and
 * starts the reading-time count; TriggerSth then moves curEachHandBook from tab to tab as bar
 * clicks arrive. Texts are read from LanguageMag.common on each call, while picture names go
 * through Picture, which remembers its answers. Awake registers the object as IAchieveTexts and
 * OnDestroy withdraws it.
 */
using System.Collections;
using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Hosting;
using Quillmoor.Platform.Scene;
using Quillmoor.Ui;

namespace Quillmoor.Rooms;

/// <summary>
/// The handbook page: story summaries, documents found and achievements. Everything it shows is derived
/// from the save, the backpack and the achievements; it saves nothing itself.
/// </summary>
public sealed class HandBookCtr : SingletonMono<HandBookCtr>, IAchieveTexts
{
    /// <summary>Keeping the handbook open this long in one go earns the researcher.</summary>
    public const float ResearchSeconds = 300f;

    /// <summary>
    /// Joined directly to the enum member's name, so the closing slash matters: AdenRoom becomes
    /// HandBook/PlotSmall/AdenRoom. Renaming a member therefore means renaming its picture.
    /// </summary>
    public const string PlotSmallFolder = "HandBook/PlotSmall/";
    public const string ItemSmallFolder = "HandBook/ItemSmall/";
    public const string ItemBigFolder = "HandBook/ItemBig/";
    public const string AchieveSmallFolder = "HandBook/AchieveSmall/";
    public const string AchieveBigFolder = "HandBook/AchieveBig/";

    /// <summary>
    /// Compared whole and case-sensitively with the clicked name in TriggerSth.
    /// </summary>
    public const string BtnShowPlot = "BtnShowPlot_UISecond";
    public const string BtnShowItem = "BtnShowItem_UISecond";
    public const string BtnShowAchieve = "BtnShowAchieve_UISecond";

    public Node? objHandBookUI;

    /// <summary>The tab highlight, moved onto the chosen tab's button.</summary>
    public Node? traLayer1Choose;

    /// <summary>Index 0 the empty tab (no page), then Plot, Item and Achieve.</summary>
    public List<EachHandBook?> handBookList = [];

    public List<EachHandBookData> plotDataList = [];

    public List<EachHandBookData> itemDataList = [];

    public List<EachHandBookData> achieveDataList = [];

    /// <summary>
    /// Null when handBookList has no entry at the chosen index. Closing the handbook leaves it set;
    /// the next opening resets it to the Plot tab.
    /// </summary>
    public EachHandBook? curEachHandBook;

    /// <summary>
    /// Keeps IETiming looping; cleared by closing the handbook or by reaching the limit.
    /// </summary>
    public bool bTiming;

    public float fTiming;

    /// <summary>
    /// A stored null records a failed lookup, whereas an absent key has not been looked up yet.
    /// </summary>
    private readonly Dictionary<UIPlayingState, string?> plotSmallDic = new();
    private readonly Dictionary<HandbookItemType, string?> itemSmallDic = new();
    private readonly Dictionary<HandbookItemType, string?> itemBigDic = new();
    private readonly Dictionary<AchieveType, string?> achieveSmallDic = new();
    private readonly Dictionary<AchieveType, string?> achieveBigDic = new();


    private Coroutine? timing;

    public void ShowHandBook(bool bOpen)
    {
        objHandBookUI?.SetActive(bOpen);
        bTiming = bOpen;
        fTiming = 0;

        // One count per opening: a reopening within the same frame must not leave the old one running.
        StopCoroutine(timing);
        timing = null;
        if (!bOpen)
        {
            return;
        }

        curEachHandBook = Tab(1);
        Tab(1)?.Init(plotDataList);
        Tab(2)?.Init(itemDataList);
        Tab(3)?.Init(achieveDataList);
        Tab(1)?.SetShow(true, traLayer1Choose);

        // A missing save counts as not yet earned, so the count still runs, but the grant at its
        // end is then skipped.
        if (!(CacheManager.Inst?.cacheDataAchieve.JudgeAchieve(AchieveType.SystemZuanYanZhe) ?? false))
        {
            timing = StartCoroutine(IETiming());
        }
    }

    /// <summary>Offered every click of the secondary bar: the tab buttons select their tab, anything else the empty one.</summary>
    public bool TriggerSth(string? str)
    {
        // Null also lands on 0, the empty tab.
        int index = str switch
        {
            BtnShowPlot => 1,
            BtnShowItem => 2,
            BtnShowAchieve => 3,
            _ => 0,
        };

        var selected = Tab(index);
        // Clicking the current tab again must not hide it first, and the empty tab has no page to
        // hide. Going from Plot to Item hides Tab(1), then shows Tab(2) with the highlight.
        if (curEachHandBook is not null && curEachHandBook != selected && curEachHandBook.layer1Type != Layer1Type.None)
        {
            curEachHandBook.SetShow(false, null);
        }

        curEachHandBook = selected;
        selected?.SetShow(true, traLayer1Choose);
        // False tells the caller the click was not a tab button, although the empty tab has been
        // selected by then.
        return index != 0;
    }

    /// <summary>
    /// Builds rich text: the title at size 70, a blank line, then two indented paragraphs at size
    /// 50. A state without a summary gives null.
    /// </summary>
    public string? GetPlotIntroduce(UIPlayingState typ)
    {
        var c = LanguageMag.common;
        (string title, string p1, string p2)? texts = typ switch
        {
            UIPlayingState.AdenRoom => (c.A001, c.A002, c.A003),
            UIPlayingState.NadiaRoom => (c.A004, c.A005, c.A006),
            UIPlayingState.NadiaRoom2 => (c.A030, c.A031, c.A032),
            _ => null,
        };
        if (texts is not { } t)
        {
            return null;
        }

        // Two full-width spaces, the usual Chinese paragraph indent.
        const string indent = "\u3000\u3000";
        return "<size=70>" + t.title + "</size>\n\n<size=50>" + indent + t.p1 + "\n" + indent + t.p2 + "</size>";
    }

    public string? GetAchieveIntroduce(AchieveType typ)
    {
        var c = LanguageMag.common;
        return typ switch
        {
            AchieveType.SystemZuanYanZhe => c.A007,
            AchieveType.SystemDaShanRen => c.A008,
            AchieveType.AdenBoYiGaoShou => c.A009,
            AchieveType.AdenHuangYuan => c.A010,
            AchieveType.AdenSuXing => c.A011,
            AchieveType.NadiaJieMiDaShi => c.A012,
            AchieveType.NadiaTuZi => c.A013,
            AchieveType.NadiaWuXie => c.A014,
            _ => null,
        };
    }

    /// <summary>
    /// Null for None and any other value without a text.
    /// </summary>
    public string? GetItemBookHand(HandbookItemType typ)
    {
        var c = LanguageMag.common;
        return typ switch
        {
            HandbookItemType.AdenDeathCertif => c.A015,
            HandbookItemType.AdenDeathNews => c.A016,
            HandbookItemType.AdenFatherNote => c.A017,
            HandbookItemType.AdenSisterNote => c.A018,
            HandbookItemType.AdenWastelandExcerpt => c.A019,
            HandbookItemType.NadiaAshPaper => c.A020,
            HandbookItemType.NadiaFatherCode => c.A021,
            HandbookItemType.NadiaNurseNote => c.A022,
            HandbookItemType.NadiaPhoto => c.A023,
            HandbookItemType.NadiaSisterPainting => c.A024,
            _ => null,
        };
    }

    public string? GetPlotSmallDic(UIPlayingState typ) => Picture(plotSmallDic, PlotSmallFolder, typ);

    public string? GetItemSmallDic(HandbookItemType typ) => Picture(itemSmallDic, ItemSmallFolder, typ);

    public string? GetItemBigDic(HandbookItemType typ) => Picture(itemBigDic, ItemBigFolder, typ);

    public string? GetAchieveSmallDic(AchieveType typ) => Picture(achieveSmallDic, AchieveSmallFolder, typ);

    public string? GetAchieveBigDic(AchieveType typ) => Picture(achieveBigDic, AchieveBigFolder, typ);

    // Awake: an achievement can be granted while the save loads, before any Start has run.
    protected override void Awake()
    {
        Engine.Services.Set<IAchieveTexts>(this);
    }

    protected override void Start()
    {
        // Index 3 is read, so four entries are needed; three already fail. This only logs, since
        // Tab answers null for a missing entry.
        if (handBookList is null || handBookList.Count <= 3)
        {
            EngineLog.Error("手册UI对象缺失！");
        }
    }

    protected override void OnDestroy()
    {
        Engine.Services.Remove<IAchieveTexts>(this);
    }

    /// <summary>
    /// Adds up frame times while the handbook stays open. It yields before adding, so the frame
    /// that opens the page contributes nothing.
    /// </summary>
    private IEnumerator IETiming()
    {
        float limit = ResearchSeconds;
        while (bTiming)
        {
            yield return null;
            // ShowHandBook may have cleared the flag while this was suspended, and that last frame
            // must not count.
            if (!bTiming)
            {
                yield break;
            }

            fTiming += Time.DeltaTime;
            // Strictly above the limit: exactly 300 seconds waits for one more frame.
            if (fTiming > limit)
            {
                CacheManager.Inst?.cacheDataAchieve.SetAchieve(AchieveType.SystemZuanYanZhe);
                // Ends the loop, so the grant is requested once per count.
                bTiming = false;
                fTiming = 0;
            }
        }
    }

    /// <summary>
    /// A list that is too short gives null instead of throwing. Only the upper bound is checked, so
    /// callers must pass 0 or more; those here pass 0 to 3.
    /// </summary>
    private EachHandBook? Tab(int index) => handBookList is not null && index < handBookList.Count ? handBookList[index] : null;

    /// <summary>The picture resource named after the entry, looked up once; a missing one is logged once and stays none.</summary>
    private static string? Picture<TKey>(Dictionary<TKey, string?> cache, string folder, TKey typ)
        where TKey : struct, Enum
    {
        // A remembered miss is found here too and returns null without another search or log
        // entry.
        if (cache.TryGetValue(typ, out var name))
        {
            return name;
        }

        name = folder + typ;
        var content = Engine.Current?.Content;
        // Having no engine or content counts as a miss as well. The name is kept without its
        // extension, whichever of the two was found.
        if (content?.FindWithExtensions(name, ".svg", ".png") is null)
        {
            EngineLog.Error("Cannot load the handbook picture: " + name);
            name = null;
        }

        // Each folder has its own dictionary, so a missing small picture does not affect the big
        // one.
        cache[typ] = name;
        return name;
    }
}
