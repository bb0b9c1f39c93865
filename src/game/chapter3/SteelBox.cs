/*
 * Runs a two-step box puzzle: a click on the closed box with the flower as the touched item opens
 * it, and a click on the steel takes it. Each step sets a bool field and a saved flag, then calls
 * Refresh, which picks the images from the fields alone and has the fireplace panorama update.
 * GetStageData restores the fields from the flags, so a reopened box looks as it was left.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>The steel box from the mantel: the tutu's flower opens it, and inside lies the fire steel.</summary>
public sealed class SteelBox : StageItemUI
{
    public const int TutuFlower = 1050031;
    public const int Steel = 1050036;

    private Button? btnBoxClose;
    private Image? imgBoxWithSteel;
    private Image? imgSteelBoxEmpty;
    private bool _hasOpenedBox;
    private bool _hasGotSteel;

    public void OnClickBoxClose()
    {
        PlaySound(AudioEffectType.Unlock);
        if (CurrentTouchedItemId != TutuFlower)
        {
            return;
        }

        UseItem(TutuFlower);
        _hasOpenedBox = true;
        SetFlag(F.SteelBoxOpened);
        Refresh();
    }

    public void OnClickSteel()
    {
        PlaySound(AudioEffectType.Unlock);
        if (_hasGotSteel)
        {
            return;
        }

        AddItem(Steel);
        _hasGotSteel = true;
        SetFlag(F.GetSteel);
        Refresh();
    }

    protected override void GetElementsUI()
    {
        btnBoxClose = Bind("m_boxClose", OnClickBoxClose);
        imgBoxWithSteel = Img("m_boxWithSteel");
        Bind("m_steelBtn", OnClickSteel);
        imgSteelBoxEmpty = Img("m_steelBoxEmpty");
    }

    protected override void GetStageData()
    {
        _hasOpenedBox = Has(F.SteelBoxOpened);
        _hasGotSteel = Has(F.GetSteel);
        Refresh();
    }

    private void Refresh()
    {
        // Taken is tested before opened: with both true, the other order would show the steel
        // again.
        if (_hasGotSteel)
        {
            Show(btnBoxClose, false);
            Show(imgBoxWithSteel, false);
            Show(imgSteelBoxEmpty, true);
        }
        else if (_hasOpenedBox)
        {
            Show(btnBoxClose, false);
            Show(imgBoxWithSteel, true);
        }

        Stage?.Panorama<FirePlace>("FirePlace")?.UpdateSteelBoxState();
    }
}
