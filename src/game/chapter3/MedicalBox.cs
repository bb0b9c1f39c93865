/*
 * Runs a locked box with one bottle inside. OnClickCode opens the keypad popup and hands it this
 * box, OpenMedicalBox swaps the closed picture for the open one, and OnClickMedicalBottle moves
 * the bottle to the backpack. The bottle's flag is what this class saves: when it is set,
 * GetStageData shows the box open and empty.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>The medical box: a keypad lock; opened by the code, it holds a bottle of Noss.</summary>
public sealed class MedicalBox : StageItemUI
{
    public const string CalculatorPath = NadiaSecondStageUI.ITEMDETAIL_ROOT_PATH + "/Room2/Calculator";

    private readonly PopupSlot calculator = new();
    private Image? imgMedicalBoxClose;
    private Image? imgMedicalBoxOpen;
    private Button? btnMedicalBottle;
    private bool _hasGotBottle;

    public PopupSlot Calculator => calculator;

    /// <summary>
    /// Read from the open picture itself, so there is no second state to keep in step; without that
    /// picture the box counts as closed.
    /// </summary>
    public bool IsOpen => imgMedicalBoxOpen is { } open && open.Node.ActiveSelf;

    public void OnClickCode() => OpenSubPopup(
        calculator,
        CalculatorPath,
        PopupKind.ItemDetail,
        typeof(Calculator),
        "Cannot load the calculator item detail by path: ",
        AudioEffectType.Unlock,
        opened: node => node.GetComponent<Calculator>()?.SetCalculatorParent(this));

    public void OnClickMedicalBottle()
    {
        PlaySound(AudioEffectType.Unlock);
        if (_hasGotBottle)
        {
            return;
        }

        // Another source gives a bottle with the same id. Returning before the flag is set leaves
        // this one in the box for a later press.
        if (CheckHasBackpackItem(NossBottle.Id))
        {
            ShowAutoHide(NossBottle.AlreadyHeldTip);
            return;
        }

        _hasGotBottle = true;
        SetFlag(F.GotBottle);
        AddItem(NossBottle.Id);
        Show(btnMedicalBottle, false);
    }

    public void OpenMedicalBox()
    {
        Show(imgMedicalBoxClose, false);
        Show(imgMedicalBoxOpen, true);
    }

    protected override void GetElementsUI()
    {
        Bind("m_codeBtn", OnClickCode);
        imgMedicalBoxClose = Img("m_medicalBoxClose");
        imgMedicalBoxOpen = Img("m_medicalBoxOpen");
        btnMedicalBottle = Bind("m_medicalBottle", OnClickMedicalBottle);
    }

    protected override void GetStageData()
    {
        _hasGotBottle = Has(F.GotBottle);
        if (_hasGotBottle)
        {
            Show(btnMedicalBottle, false);
            OpenMedicalBox();
        }
    }
}
