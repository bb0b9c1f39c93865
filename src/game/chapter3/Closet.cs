/*
 * Keeps two doors, each with a bool, a flag and a refresh method that shows the open picture and
 * what lies inside. The little door unlocks on a click here once HasUsedIDCard is set. The big
 * door's click only opens GameWaterPipe, which on a joined line sets PassWaterPipeGame and calls
 * UnlocClosetkBigDoor. GetStageData loads both bools from the flags before it refreshes.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>
/// The closet: its little door opens once the robot has taken the ID card and shows a paper; its big door is
/// locked by the water-pipe game and opens on the mother's diary.
/// </summary>
public sealed class Closet : StageItemUI
{
    public const string WaterPipePath = NadiaSecondStageUI.LITTLE_GAME_ROOT_PATH + "/GameWaterPipe";
    public const string ClosetPaperPath = NadiaSecondStageUI.ITEMDETAIL_ROOT_PATH + "/Room3/ClosetPaper";
    public const string MotherDairyPath = NadiaSecondStageUI.ITEMDETAIL_ROOT_PATH + "/Room3/MotherDairy";

    private readonly PopupSlot waterPipe = new();
    private readonly PopupSlot closetPaper = new();
    private readonly PopupSlot motherDairy = new();
    private Image? imgLittleDoor;
    private Image? imgBigDoorOpen;
    private Button? btnCabinetPaper;
    private Button? btnCabinetBook;
    private bool littleDoorUnlocked;
    private bool bigDoorUnlocked;

    public PopupSlot WaterPipe => waterPipe;

    public PopupSlot ClosetPaper => closetPaper;

    public PopupSlot MotherDairy => motherDairy;

    public void OnClickLittleDoor()
    {
        if (!Has(F.HasUsedIDCard))
        {
            return;
        }

        UnlockClosetLittleDoor();
        PlaySound(AudioEffectType.Unlock);
    }

    public void OnClickBigDoor()
    {
        // Once the game is passed this click does nothing, so the puzzle cannot be reopened from
        // here; the diary has its own button.
        if (Has(F.PassWaterPipeGame))
        {
            return;
        }

        OpenSubPopup(waterPipe, WaterPipePath, PopupKind.Panorama, typeof(GameWaterPipe), "The path to load water pipe is null! path: ", AudioEffectType.Unlock);
    }

    public void OnClickCabinetPaper() =>
        OpenSubPopup(closetPaper, ClosetPaperPath, PopupKind.ItemDetail, null, "The path to load closet paper is null! path: ", AudioEffectType.Paper);

    public void OnClickCabinetBook() =>
        OpenSubPopup(motherDairy, MotherDairyPath, PopupKind.ItemDetail, typeof(MotherDairy), "Cannot load the mother's diary by path: ", AudioEffectType.Unlock);

    /// <summary>
    /// A repeated click on the unlocked door comes through here again and ends in the same state.
    /// </summary>
    public void UnlockClosetLittleDoor()
    {
        littleDoorUnlocked = true;
        SetFlag(F.LittleDoorUnlock);
        RefreshLittleDoor();
    }

    /// <summary>
    /// Called by GameWaterPipe.CheckPipeLineLink after it has set PassWaterPipeGame. The bool must
    /// be set before the refresh, which reads it and not BigDoorUnlock.
    /// </summary>
    public void UnlocClosetkBigDoor()
    {
        bigDoorUnlocked = true;
        SetFlag(F.BigDoorUnlock);
        RefreshBigDoor();
    }

    protected override void GetElementsUI()
    {
        imgLittleDoor = Img("m_littleDoor");
        imgBigDoorOpen = Img("m_bigDoorOpen");
        Bind("m_littleDoorBtn", OnClickLittleDoor);
        Bind("m_bigDoorBtn", OnClickBigDoor);
        btnCabinetPaper = Bind("m_cabinetPaper", OnClickCabinetPaper);
        btnCabinetBook = Bind("m_cabinetBook", OnClickCabinetBook);
    }

    protected override void GetStageData()
    {
        littleDoorUnlocked = Has(F.LittleDoorUnlock);
        bigDoorUnlocked = Has(F.BigDoorUnlock);
        RefreshBigDoor();
        RefreshLittleDoor();
    }

    private void RefreshBigDoor()
    {
        Show(imgBigDoorOpen, bigDoorUnlocked);
        // The book needs an open door and GetClosetBook unset; with the book taken, the door stays
        // open without it.
        Show(btnCabinetBook, bigDoorUnlocked && !Has(F.GetClosetBook));
    }

    private void RefreshLittleDoor()
    {
        Show(imgLittleDoor, littleDoorUnlocked);
        // GetClosetPaper is read afresh here, so a paper already taken is hidden at the next
        // refresh while the door stays open.
        Show(btnCabinetPaper, littleDoorUnlocked && !Has(F.GetClosetPaper));
    }
}
