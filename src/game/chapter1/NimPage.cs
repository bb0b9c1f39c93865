using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;
using Quillmoor.Ui;

namespace Quillmoor.Chapter1;

/// <summary>
/// The Nim board, a sub-page of the middle desk. It needs the piece on the board and the mannequin woken by the
/// chip; then the game runs over the whole screen (no title, no backpack, no back), else it offers the piece slot.
/// </summary>
public sealed class NimPage : RoomPage<AdenItemCtr, PlayDataAden>
{
    public Node? objBtnSetPiece;

    public Image? imgNimPiece;

    public Node? objNimButtons;

    private bool bShellHidden;

    private static bool Ready => Has(PlayDataAden.UsePiece) && Has(PlayDataAden.UseChip);

    protected override bool HasBackAction => !Ready;

    public override void Refresh()
    {
        bool ready = Ready;
        Set(objBtnSetPiece, !ready);
        if (imgNimPiece is not null)
        {
            imgNimPiece.Enabled = Has(PlayDataAden.UsePiece);
        }

        Set(objNimButtons, ready);
    }

    /// <summary>The piece goes on the board (once); the board then opens when the mannequin is awake.</summary>
    public void OnSetPiece(int selected)
    {
        if (!Has(PlayDataAden.UsePiece))
        {
            if (selected != AdenItemCtr.ItemPiece)
            {
                Item?.ShowAutoHide(LanguageMag.aden.A023);
                return;
            }

            Item?.SetPlayedSth(PlayDataAden.UsePiece);
            Item?.AddLogicDatas(AdenLogicId.UsePiece);
            Item?.UseBackpackItem(AdenItemCtr.ItemPiece);
            if (!Has(PlayDataAden.UseChip))
            {
                // The board reopens as it was, so the player is told at once who is still missing.
                Item?.GoFade(b =>
                {
                    Show(b);
                    Item?.ShowAutoHide(LanguageMag.aden.A024);
                }, true, RoomItemBase.FadeSpeed);
                return;
            }
        }
        else if (!Has(PlayDataAden.UseChip))
        {
            Item?.ShowAutoHide(LanguageMag.aden.A024);
            return;
        }

        Item?.GoFade(Show, true, RoomItemBase.FadeSpeed);
    }

    /// <summary>What keeps the game from starting, in the hero's words; none when it can start.</summary>
    private static string? NotReadyWord() =>
        !Has(PlayDataAden.UsePiece) ? LanguageMag.aden.A023
        : !Has(PlayDataAden.UseChip) ? LanguageMag.aden.A024
        : null;

    /// <summary>The game's result, reported at full black: the board closes and the result is recorded once.</summary>
    public void SetNimResult(bool bresult, bool bSkip)
    {
        Show(false);
        var item = Item;
        if (item is null)
        {
            return;
        }

        bool lost = Has(PlayDataAden.LossNim);
        if (!bresult)
        {
            if (!lost)
            {
                item.SetPlayedSth(PlayDataAden.LossNim);
                item.AddLogicDatas(AdenLogicId.LossNim);
            }

            return;
        }

        if (Has(PlayDataAden.WinNim))
        {
            return;
        }

        item.SetPlayedSth(PlayDataAden.WinNim);
        item.AddLogicDatas(AdenLogicId.WinNim);
        item.RefreshMannequin();
        item.RefreshNim();
        if (lost)
        {
            return;
        }

        if (bSkip)
        {
            // A skipped game counts as a loss, so the first-attempt achievement is gone.
            item.SetPlayedSth(PlayDataAden.LossNim);
            item.AddLogicDatas(AdenLogicId.LossNim);
        }
        else
        {
            item.SetAchieve(AchieveType.AdenBoYiGaoShou);
        }
    }

    protected override void OnShown()
    {
        bool ready = Ready;
        UIManager.Inst?.ShowPlayingTitle(false);
        UIManager.Inst?.ShowBackpack(!ready);
        bShellHidden = true;
        if (AdenRoomCtr.Inst?.playGameNim is { } nim)
        {
            nim.bRun = ready;
            nim.strNotReady = NotReadyWord();
            nim.ShowTurn();
        }
    }

    /// <summary>The title and backpack come back when this board hid them, unless the room is being left.</summary>
    protected override void OnHidden()
    {
        if (!bShellHidden)
        {
            return;
        }

        bShellHidden = false;
        if (AdenRoomCtr.Inst?.objRoomTotal is not { ActiveSelf: true })
        {
            return;
        }

        UIManager.Inst?.ShowPlayingTitle(true);
        UIManager.Inst?.ShowBackpack(true);
    }
}
