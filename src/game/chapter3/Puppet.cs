using Quillmoor.Core;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>The puppet on the piano: its chip merges into the memory card held in the backpack, and a little book tells how.</summary>
public sealed class Puppet : StageItemUI
{
    public const int MemoryCard = 1050029;
    public const int MemoryCardWithChip = 1050040;
    public const string MergeTrigger = "Merge";
    public const string RulesBookPath = NadiaSecondStageUI.ITEMDETAIL_ROOT_PATH + "/Room3/RulesBook";

    private readonly PopupSlot rulesBook = new();
    private Button? btnPuppetChip;
    private Image? imgCard;
    private Image? imgCardSuit;
    private Animator? animMerge;
    private bool _hasGotChip;
    private bool _merging;

    public PopupSlot RulesBook => rulesBook;

    public void OnClickChip()
    {
        PlaySound(AudioEffectType.Unlock);

        // A second press while the card flies in must not start the merge over.
        if (_merging || _hasGotChip || !CheckHasBackpackItem(MemoryCard) || CheckHasBackpackItem(MemoryCardWithChip))
        {
            return;
        }

        _merging = true;
        Show(imgCard, true);
        Show(imgCardSuit, true);
        animMerge?.SetTrigger(MergeTrigger);
        if (animMerge is null)
        {
            MergeAnimationDone();
        }
    }

    public void OnClickRulesBook() =>
        OpenSubPopup(rulesBook, RulesBookPath, PopupKind.ItemDetail, null, "Cannot load the rules book by path: ", AudioEffectType.Paper);

    /// <summary>Called by the "Merge" animation at its end: the card in the backpack now carries the chip.</summary>
    public void MergeAnimationDone()
    {
        _merging = false;
        Show(imgCard, false);
        Show(imgCardSuit, false);
        _hasGotChip = true;
        BackpackController.Inst?.ChangeBackpackItem(MemoryCard, MemoryCardWithChip);
        SetFlag(F.GetChip);
        Look();
        Stage?.OnUpdateRoom3Show();
    }

    protected override void GetElementsUI()
    {
        btnPuppetChip = Bind("m_puppetChip", OnClickChip);
        Bind("m_rulesBookBtn", OnClickRulesBook);
        imgCard = Img("m_card");
        imgCardSuit = Img("m_cardSuit");
        animMerge = Node.GetComponent<Animator>();
    }

    protected override void GetStageData()
    {
        _hasGotChip = Has(F.GetChip);
        Look();
    }

    protected override void OnDisable()
    {
        // Closed in the middle of the merge: the animation stops with the popup, so finish what it would have done.
        if (_merging)
        {
            MergeAnimationDone();
        }
    }

    private void Look()
    {
        Show(btnPuppetChip, !_hasGotChip);
        Show(imgCard, false);
        Show(imgCardSuit, false);
    }
}
