/*
 * Draws the hearth from the flags alone: no progress is held in fields, so Refresh can run
 * whenever GetElementsUI has found the pictures. The scalpel is taken here, while the candles are
 * lit in the Candelabrum popup, which reports back through UpdateFirePlaceCandleState; that
 * redraws this view and then the room.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>The fireplace: the scalpel on the hearth, the steel box on the mantel and the candelabrum, whose flames and Noss it mirrors.</summary>
public sealed class FirePlace : StageItemUI
{
    public const string SteelBoxPath = NadiaSecondStageUI.ITEMDETAIL_ROOT_PATH + "/Room2/SteelBox";
    public const string CandelabrumPath = NadiaSecondStageUI.PANORAMA_ROOT_PATH + "/Room2/Candelabrum";

    private readonly PopupSlot steelBox = new();
    private readonly PopupSlot candelabrum = new();
    private readonly Image?[] fires = new Image?[6];
    private Image? imgScalpel;
    private Image? imgBoxClose;
    private Image? imgBoxOpen;
    private Image? imgBoxOpenEmpty;
    private Image? imgSilk;

    public PopupSlot SteelBox => steelBox;

    public PopupSlot Candelabrum => candelabrum;

    public void OnClickScalpel()
    {
        PlaySound(AudioEffectType.MetalSting);
        // The flag goes first because Refresh reads it to hide the scalpel. Picture and button
        // share one node name, so hiding the picture takes the button away too.
        SetFlag(F.GetScalpel);
        GetBackpackItem(Scalpel, null, false);
        Refresh();
        Stage?.OnUpdateRoom2FirePlaceShow();
    }

    public void OnClickBox() => OpenSubPopup(steelBox, SteelBoxPath, PopupKind.ItemDetail, typeof(SteelBox), "Cannot load the steel box by path: ", AudioEffectType.Unlock);

    public void OnClickCandles()
    {
        PlaySound(AudioEffectType.Unlock);
        // The candelabrum gets its parent once its node is open; without that link its reports go
        // nowhere and the flames here stay as last drawn.
        OpenSubPopup(candelabrum, CandelabrumPath, PopupKind.Panorama, typeof(Candelabrum), "Cannot load the candelabrum by path: ", sound: null, opened: node => node.GetComponent<Candelabrum>()?.SetParentPanorama(this));
    }

    /// <summary>The candles, the Noss line and the scalpel again from the flags, here and in the room.</summary>
    public void UpdateFirePlaceCandleState()
    {
        Refresh();
        Stage?.OnUpdateRoom2FirePlaceShow();
    }

    public void UpdateSteelBoxState()
    {
        // GetSteel is tested first, so a box both opened and emptied shows as empty. With neither
        // flag set, nothing changes.
        if (Has(F.GetSteel))
        {
            Show(imgBoxClose, false);
            Show(imgBoxOpen, false);
            Show(imgBoxOpenEmpty, true);
        }
        else if (Has(F.SteelBoxOpened))
        {
            Show(imgBoxClose, false);
            Show(imgBoxOpen, true);
        }
    }

    protected override void GetElementsUI()
    {
        imgScalpel = Img("m_scalpel");
        imgBoxClose = Img("m_boxClose");
        imgBoxOpen = Img("m_boxOpen");
        imgBoxOpenEmpty = Img("m_boxOpenEmpty");
        imgSilk = Img("m_silk");
        for (int i = 0; i < fires.Length; i++)
        {
            fires[i] = Img("m_firePlaceFire" + (i + 1));
        }

        Bind("m_scalpel", OnClickScalpel);
        Bind("m_box", OnClickBox);
        Bind("m_candlesBtn", OnClickCandles);
    }

    protected override void GetStageData() => Refresh();

    private void Refresh()
    {
        bool opened = Has(F.SteelBoxOpened), gotSteel = Has(F.GetSteel);
        Show(imgScalpel, !Has(F.GetScalpel));
        Show(imgBoxClose, !opened);
        Show(imgBoxOpen, opened && !gotSteel);
        Show(imgBoxOpenEmpty, gotSteel);
        // The same rule as the candelabrum's line button: seen from the moment all six candles
        // burn until the Noss is taken.
        Show(imgSilk, Has(F.AllCandleLights) && !Has(F.GotNoss));
        for (int i = 0; i < fires.Length; i++)
        {
            // Relies on the six candle flags being consecutive: i = 0 pairs m_firePlaceFire1 with
            // FireCandle1, and i = 5 pairs m_firePlaceFire6 with the flag five further on.
            Show(fires[i], Has(F.FireCandle1 + i));
        }
    }
}
