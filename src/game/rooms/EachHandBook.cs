/*
 * Runs one handbook tab, for plot summaries, documents or achievements, depending on layer1Type.
 * Init takes the entry list, wires the entry buttons and paints their small pictures; SetShow
 * opens or closes the page; ChooseLayer2 moves the highlight and fills the large view. Whether an
 * entry is unlocked is worked out from the save and the backpack whenever it is needed, not
 * stored. layer1Type has to be set before Init, because it selects which field of an entry is
 * read.
 */
using Quillmoor.Persistence;
using Quillmoor.Platform.Rendering;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Ui;

namespace Quillmoor.Rooms;

/// <summary>
/// One tab of the handbook: its button, its page, one entry button per possible entry, and the large
/// picture and text of the chosen entry. Locked entries are dimmed and say so.
/// </summary>
public sealed class EachHandBook : Component
{
    public const string LockedText = "未解锁";

    /// <summary>The small picture child of an entry button.</summary>
    public const string PicNodeName = "Pic";

    private static readonly Color4 LockedColor = new(0.2f, 0.2f, 0.2f, 0.8f);

    /// <summary>
    /// Selects the meaning of an entry: Plot reads plotTyp, Item reads itemTyp and Achieve reads
    /// achieveTyp.
    /// </summary>
    public Layer1Type layer1Type;

    /// <summary>The tab button.</summary>
    public Node? objLayer1;

    /// <summary>The tab's page.</summary>
    public Node? objLayer2;

    /// <summary>
    /// Holds the last index passed to ChooseLayer2 while a highlight node exists, even if no entry
    /// has that index.
    /// </summary>
    public int iCurChooseLayer2;

    /// <summary>Parent of the entry buttons: one child per possible entry.</summary>
    public Node? traContentParent;

    /// <summary>The entry highlight.</summary>
    public Node? traChooseLayer2;

    /// <summary>The large picture.</summary>
    public Image? image;

    public Text? text;

    /// <summary>
    /// A second line under the locked text (the language manager writes it), shown while a locked entry is
    /// chosen; the achievements tab says there that the achievement is not earned yet.
    /// </summary>
    public Text? textLocked;

    /// <summary>
    /// Empty until Init, so a choice made earlier can move the highlight but fills in no text or
    /// picture.
    /// </summary>
    private List<EachHandBookData> dataList = [];

    /// <summary>
    /// Needs HandBookCtr to exist already and does nothing without it. Small pictures are dimmed or
    /// lit here alone, so a newly unlocked entry changes its small picture at the next Init.
    /// </summary>
    public void Init(List<EachHandBookData>? list)
    {
        var handBook = HandBookCtr.Inst;
        if (handBook is null)
        {
            return;
        }

        // A null list is treated as empty, which hides all the entry buttons below.
        dataList = list ?? [];
        objLayer2?.SetActive(false);
        if (traContentParent is null)
        {
            return;
        }

        // Walks the buttons, not the data: with 12 children and 10 entries, children 10 and 11 are
        // hidden. Entries beyond the last child get no button.
        for (int j = 0; j < traContentParent.ChildCount; j++)
        {
            var child = traContentParent.GetChild(j);
            child.Name = j.ToString(System.Globalization.CultureInfo.InvariantCulture);
            bool used = j < dataList.Count;
            if (used)
            {
                var btn = child.GetComponent<Button>() ?? child.AddComponent<Button>();
                // Clears earlier listeners so that a repeated Init does not make one press choose
                // the entry several times.
                btn.OnClick.RemoveAllListeners();
                // The lambda needs its own copy: a for loop has a single j, and after the loop
                // every button would otherwise pass ChildCount.
                int index = j;
                btn.OnClick.AddListener(() => ChooseLayer2(index));
                if (j == 0)
                {
                    // Chooses the first entry straight away, so the large view is filled before
                    // the page is first opened.
                    ChooseLayer2(0);
                }

                if (child.Find(PicNodeName)?.GetComponent<Image>() is { } pic)
                {
                    var data = dataList[j];
                    pic.Picture = SmallPicture(handBook, data);
                    pic.Color = IsUnlocked(data) ? Color4.White : LockedColor;
                }
            }

            child.SetActive(used);
        }
    }

    /// <summary>
    /// traChooseLayer1 is the tab highlight, supplied by the caller and moved under this tab's
    /// button when the tab opens. Hiding leaves it where it is.
    /// </summary>
    public void SetShow(bool bShow, Node? traChooseLayer1)
    {
        if (objLayer2 is null)
        {
            return;
        }

        objLayer2.SetActive(bShow);
        if (!bShow)
        {
            return;
        }

        if (traChooseLayer1 is not null && objLayer1 is not null)
        {
            traChooseLayer1.SetParent(objLayer1);
            traChooseLayer1.SetAsFirstSibling();
            traChooseLayer1.Rect.Stretch();
        }

        // Reopening a tab returns to its first entry and reads its unlocked state again.
        ChooseLayer2(0);
    }

    public void ChooseLayer2(int index)
    {
        // Without a highlight node the whole choice is skipped, text and picture included.
        if (traChooseLayer2 is null)
        {
            return;
        }

        iCurChooseLayer2 = index;
        // The highlight is bounded by the number of buttons and the content below by the number of
        // entries, since the two counts can differ.
        if (traContentParent is not null && index >= 0 && index < traContentParent.ChildCount)
        {
            traChooseLayer2.SetParent(traContentParent.GetChild(index));
            traChooseLayer2.SetAsLastSibling();
            traChooseLayer2.Rect.Stretch();
        }

        if (index < 0 || index >= dataList.Count || HandBookCtr.Inst is not { } handBook)
        {
            return;
        }

        var data = dataList[index];
        bool unlocked = IsUnlocked(data);
        // Each kind fills the large view in its own way: Plot changes only the text, Item also the
        // picture, and Achieve the locked line as well.
        switch (layer1Type)
        {
            case Layer1Type.Plot:
                if (unlocked)
                {
                    SetText(handBook.GetPlotIntroduce(data.plotTyp), null, TextAnchor.UpperLeft);
                }
                else
                {
                    SetText(LockedText, 60, TextAnchor.UpperCenter);
                }

                break;
            case Layer1Type.Item:
                // A locked document hides the large picture; the null passed for it is not
                // assigned.
                ShowImage(unlocked ? handBook.GetItemBigDic(data.itemTyp) : null, unlocked);
                if (unlocked)
                {
                    SetText(handBook.GetItemBookHand(data.itemTyp), 50, TextAnchor.UpperLeft);
                }
                else
                {
                    SetText(LockedText, 60, TextAnchor.MiddleCenter);
                }

                break;
            case Layer1Type.Achieve:
                ShowImage(unlocked ? handBook.GetAchieveBigDic(data.achieveTyp) : null, unlocked);
                if (unlocked)
                {
                    SetText(handBook.GetAchieveIntroduce(data.achieveTyp), null, TextAnchor.MiddleCenter);
                }
                else
                {
                    SetText(LockedText, 60, TextAnchor.UpperCenter);
                }

                ShowLockedLine(!unlocked);

                break;
        }
    }

    /// <summary>A chapter summary unlocks when the chapter is finished; chapter 3 has no ending that sets its flag.</summary>
    public static bool _IsHadPlot(UIPlayingState typ)
    {
        // Without a save store each chapter counts as unfinished, so its summary stays locked.
        var cache = CacheManager.Inst;
        return typ switch
        {
            UIPlayingState.AdenRoom => cache?.AdenRoomCache.CheckRoomStateFinishd(PlayDataAden.FinishRoom) ?? false,
            UIPlayingState.NadiaRoom => cache?.NadiaRoomCache.CheckRoomStateFinishd(PlayDataNadia.FinishRoom) ?? false,
            UIPlayingState.NadiaRoom2 => cache?.Nadia2RoomCache.CheckRoomStateFinishd(PlayDataNadia2State.FinishRoom) ?? false,
            _ => false,
        };
    }

    /// <summary>A document unlocks once found: held in the backpack or already used, or by its flag or achievement.</summary>
    public static bool _IsHadItem(HandbookItemType typ)
    {
        var cache = CacheManager.Inst;
        if (cache is null)
        {
            return false;
        }

        bool Aden(PlayDataAden flag) => cache.AdenRoomCache.CheckRoomStateFinishd(flag);
        bool Nadia(PlayDataNadia flag) => cache.NadiaRoomCache.CheckRoomStateFinishd(flag);
        // Found means held now or used before, so a document stays unlocked after it leaves the
        // backpack. The death certificate, for example, needs item 1050005 or the flag
        // UseFile4MotherCertif.
        bool Taken(int itemId, PlayDataAden useFlag) => Backpack()?.CheckHasBackpackItem(itemId) == true || Aden(useFlag);

        return typ switch
        {
            HandbookItemType.AdenDeathCertif => Taken(1050005, PlayDataAden.UseFile4MotherCertif),
            HandbookItemType.AdenDeathNews => Taken(1050003, PlayDataAden.UseFile2MotherNews),
            HandbookItemType.AdenFatherNote => Taken(1050002, PlayDataAden.UseFile1FatherNote),
            HandbookItemType.AdenSisterNote => Taken(1050004, PlayDataAden.UseFile3SisterLetter),
            HandbookItemType.AdenWastelandExcerpt => cache.cacheDataAchieve.JudgeAchieve(AchieveType.AdenHuangYuan),
            HandbookItemType.NadiaAshPaper => Nadia(PlayDataNadia.WatchAshPaper),
            HandbookItemType.NadiaFatherCode => Nadia(PlayDataNadia.WatchFatherCode),
            HandbookItemType.NadiaNurseNote => Nadia(PlayDataNadia.WatchNurseNote),
            HandbookItemType.NadiaPhoto => Nadia(PlayDataNadia.UnlockPhoto),
            HandbookItemType.NadiaSisterPainting => Nadia(PlayDataNadia.WatchSisterPainting),
            _ => false,
        };
    }

    /// <summary>
    /// None is ruled out before the save is asked, so an entry without an achievement stays locked.
    /// </summary>
    public static bool _IsHadAchieve(AchieveType typ) =>
        typ != AchieveType.None && (CacheManager.Inst?.cacheDataAchieve.JudgeAchieve(typ) ?? false);

    private static BackpackController? Backpack() => BackpackController.Inst;

    /// <summary>
    /// Used for both the small pictures and the large view, so the two follow the same rule.
    /// </summary>
    private bool IsUnlocked(EachHandBookData data) => layer1Type switch
    {
        Layer1Type.Plot => _IsHadPlot(data.plotTyp),
        Layer1Type.Item => _IsHadItem(data.itemTyp),
        Layer1Type.Achieve => _IsHadAchieve(data.achieveTyp),
        _ => false,
    };

    private string? SmallPicture(HandBookCtr handBook, EachHandBookData data) => layer1Type switch
    {
        Layer1Type.Plot => handBook.GetPlotSmallDic(data.plotTyp),
        Layer1Type.Item => handBook.GetItemSmallDic(data.itemTyp),
        Layer1Type.Achieve => handBook.GetAchieveSmallDic(data.achieveTyp),
        _ => null,
    };

    /// <summary>
    /// When hiding, the previous picture stays assigned on the inactive node; the next unlocked
    /// entry replaces it.
    /// </summary>
    private void ShowImage(string? picture, bool show)
    {
        if (image is null)
        {
            return;
        }

        image.Node.SetActive(show);
        if (show)
        {
            image.Picture = picture;
        }
    }

    private void ShowLockedLine(bool locked)
    {
        if (textLocked is null)
        {
            return;
        }

        textLocked.Node.SetActive(locked);
    }

    /// <summary>
    /// A null value clears the text, while a null font size keeps the size the text already has.
    /// </summary>
    private void SetText(string? value, float? fontSize, TextAnchor alignment)
    {
        if (text is null)
        {
            return;
        }

        text.Value = value ?? string.Empty;
        if (fontSize is { } size)
        {
            text.FontSize = size;
        }

        text.Alignment = alignment;
    }
}
