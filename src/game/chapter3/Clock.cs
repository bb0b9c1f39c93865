using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>The wall clock: a self-test sheet pinned beside it, and two screws the screwdriver takes out to open its case.</summary>
public sealed class Clock : StageItemUI
{
    public const int Screwdriver = 1050037;
    public const string SheetPath = NadiaSecondStageUI.ITEMDETAIL_ROOT_PATH + "/Room2/SelfTestSheet";

    private readonly PopupSlot sheet = new();
    private readonly Button?[] btnScrews = new Button?[2];
    private readonly bool[] _screwOut = new bool[2];
    private Image? imgClockOpen;

    public PopupSlot Sheet => sheet;

    public void OnClickSheet() =>
        OpenSubPopup(sheet, SheetPath, PopupKind.ItemDetail, null, "Cannot load the sheet by path: ", sound: null, opened: _ => StageLines.Say(StageLines.SelfTestSheet));

    /// <summary>Screw 0 or 1 out with the screwdriver; the second one out keeps the screwdriver and opens the case.</summary>
    public void OnClickScrew(int screw)
    {
        if (CurrentTouchedItemId != Screwdriver || _screwOut[screw])
        {
            return;
        }

        _screwOut[screw] = true;
        SetFlag(screw == 0 ? F.Screw1Opened : F.Screw2Opened);
        Show(btnScrews[screw], false);
        if (_screwOut[1 - screw])
        {
            UseItem(Screwdriver);
            Fade(() => Show(imgClockOpen, true));
        }
    }

    protected override void GetElementsUI()
    {
        imgClockOpen = Img("m_clockOpen");
        Bind("m_sheet", OnClickSheet);
        btnScrews[0] = Bind("m_clockScrew1Btn", () => OnClickScrew(0));
        btnScrews[1] = Bind("m_clockScrew2Btn", () => OnClickScrew(1));
    }

    protected override void GetStageData()
    {
        _screwOut[0] = Has(F.Screw1Opened);
        _screwOut[1] = Has(F.Screw2Opened);
        Show(btnScrews[0], !_screwOut[0]);
        Show(btnScrews[1], !_screwOut[1]);
        if (_screwOut[0] && _screwOut[1])
        {
            Show(imgClockOpen, true);
        }
    }
}
