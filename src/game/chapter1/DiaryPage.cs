using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>
/// Aden's diary, a sub-page of the middle desk: four documents and the flower go into it; the fifth placed ends
/// the chapter.
/// </summary>
public sealed class DiaryPage : RoomPage<AdenItemCtr, PlayDataAden>
{
    /// <summary>The diary's slots in order: the item placed, its flag and its logic event.</summary>
    public static readonly (int Item, PlayDataAden Flag, int LogicId)[] DiarySlots =
    [
        (AdenItemCtr.ItemFile1FatherNote, PlayDataAden.UseFile1FatherNote, AdenLogicId.UseFile1FatherNote),
        (AdenItemCtr.ItemFile2MotherNews, PlayDataAden.UseFile2MotherNews, AdenLogicId.UseFile2MotherNews),
        (AdenItemCtr.ItemFile3SisterLetter, PlayDataAden.UseFile3SisterLetter, AdenLogicId.UseFile3SisterLetter),
        (AdenItemCtr.ItemFile4MotherCertif, PlayDataAden.UseFile4MotherCertif, AdenLogicId.UseFile4MotherCertif),
        (AdenItemCtr.ItemFlower, PlayDataAden.UseFlower, AdenLogicId.UseFlower),
    ];

    /// <summary>One node per slot, shown once its item is placed.</summary>
    public List<Node?> objDiaryFiles = [];

    /// <summary>The first opening per room entry says what the diary wants.</summary>
    public bool bFristShowDiary = true;

    public override void Refresh()
    {
        for (int i = 0; i < DiarySlots.Length; i++)
        {
            Set(i < objDiaryFiles.Count ? objDiaryFiles[i] : null, Has(DiarySlots[i].Flag));
        }
    }

    public override void BeforeOpen()
    {
        if (bFristShowDiary)
        {
            bFristShowDiary = false;
            Item?.ShowSlowDisplay(Words.A022);
        }
    }

    /// <summary>Shows the placed items; with all five the chapter ends, otherwise (when asked) the diary wants more.</summary>
    public void JudgeDiaryFinish(bool bShowWord)
    {
        Refresh();
        if (DiarySlots.All(s => Has(s.Flag)))
        {
            // A quick last placing must not carry "more is missing" from the one before into the ending.
            Ui.UITips.Inst?.HideAutoHide();
            Item?.SetPlayedSth(PlayDataAden.FinishRoom);
            Item?.AddLogicDatas(AdenLogicId.FinishRoom);
            AdenRoomCtr.Inst?.FinishRoom();
        }
        else if (bShowWord)
        {
            Item?.ShowAutoHide(Words.A005);
        }
    }

    /// <summary>Whether the item belongs in one of the diary's slots.</summary>
    public static bool Takes(int item) => DiarySlots.Any(s => s.Item == item);

    /// <summary>The selected item goes into its slot; an item the diary does not take changes nothing.</summary>
    public void OnDiarySetFile(int selected)
    {
        foreach (var (item, flag, logic) in DiarySlots)
        {
            if (item == selected)
            {
                Item?.SetPlayedSth(flag);
                Item?.AddLogicDatas(logic);
                Item?.UseBackpackItem(selected);
                JudgeDiaryFinish(true);
                return;
            }
        }
    }

    protected override void OnShown() => JudgeDiaryFinish(false);

    private static Localisation.AdenLanguage Words => Localisation.LanguageMag.aden;
}
