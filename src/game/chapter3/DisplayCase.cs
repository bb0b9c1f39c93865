/*
 * Hands out the screwdriver once and opens two popups, the medical box and the records.
 * GetScrewdriver is the lasting record of the taking; _hasGotScrewdriver copies it, and
 * GetStageData reloads that copy and shows or hides the tool to match. The two popup buttons set
 * no flag here.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>The glass display case: a screwdriver to take, the locked medical box and a file of records to read.</summary>
public sealed class DisplayCase : StageItemUI
{
    /// <summary>
    /// The same id as Clock.Screwdriver, which the clock compares with the held item; changing one
    /// alone would leave its screws stuck.
    /// </summary>
    public const int Screwdriver = 1050037;
    public const string MedicalBoxPath = NadiaSecondStageUI.ITEMDETAIL_ROOT_PATH + "/Room2/MedicalBox";
    public const string MedicalRecordsPath = NadiaSecondStageUI.ITEMDETAIL_ROOT_PATH + "/Room2/MedicalRecords";

    private readonly PopupSlot medicalBox = new();
    private readonly PopupSlot medicalRecords = new();
    private Button? btnDisplayTool;
    private bool _hasGotScrewdriver;

    public PopupSlot MedicalBox => medicalBox;

    public PopupSlot MedicalRecords => medicalRecords;

    public void OnClickDisplayTool()
    {
        PlaySound(AudioEffectType.MetalSting);
        // Either record is enough to stop a second screwdriver from being added; the click sound
        // has played by then.
        if (_hasGotScrewdriver || Has(F.GetScrewdriver))
        {
            return;
        }

        _hasGotScrewdriver = true;
        SetFlag(F.GetScrewdriver);
        AddItem(Screwdriver);
        Show(btnDisplayTool, false);
        Stage?.OnUpdateRoomObjectsShow();
    }

    public void OnClickDisplayBox() =>
        OpenSubPopup(medicalBox, MedicalBoxPath, PopupKind.ItemDetail, typeof(MedicalBox), "Cannot load the medical box by path: ", AudioEffectType.MetalSting);

    public void OnClickMedicalFile() =>
        OpenSubPopup(medicalRecords, MedicalRecordsPath, PopupKind.ItemDetail, null, "Cannot load the medical file by path: ", AudioEffectType.Paper, fade: false);

    protected override void GetElementsUI()
    {
        btnDisplayTool = Bind("m_displayTool", OnClickDisplayTool);
        Bind("m_displayBox", OnClickDisplayBox);
        Bind("m_medicalFile", OnClickMedicalFile);
    }

    protected override void GetStageData()
    {
        _hasGotScrewdriver = Has(F.GetScrewdriver);
        Show(btnDisplayTool, !_hasGotScrewdriver);
    }
}
