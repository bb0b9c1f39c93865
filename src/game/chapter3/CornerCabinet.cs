/*
 * Wires four buttons to a spoken line, a bracelet popup and the drawer's two animations. The
 * drawer has no state field or flag: each click plays its clip on the animator found in
 * GetElementsUI, and GetStageData is not overridden, so no drawer position is restored.
 */
using Quillmoor.Platform.Animation;

namespace Quillmoor.Chapter3;

/// <summary>The corner cabinet: a telephone that only murmurs, and a drawer sliding out on Nadia's bracelet. Nothing of it is saved.</summary>
public sealed class CornerCabinet : StageItemUI
{
    public const string OpenState = "CornerCabinetDrawOpen";
    public const string CloseState = "CornerCabinetDrawClose";
    public const string BraceletPath = NadiaSecondStageUI.ITEMDETAIL_ROOT_PATH + "/Room2/Bracelet";

    private readonly PopupSlot bracelet = new();
    private Animator? animDrawer;

    public PopupSlot Bracelet => bracelet;

    public void OnClickPhone() => StageLines.Say(StageLines.Telephone);

    public void OnClickBracelet() =>
        OpenSubPopup(bracelet, BraceletPath, PopupKind.ItemDetail, null, "Cannot load the bracelet by path: ", sound: null, opened: _ => StageLines.Say(StageLines.Bracelet));

    public void OnClickOpenDrawer()
    {
        if (animDrawer is null)
        {
            return;
        }

        // The node is switched on before Play so that the clip runs on an active object. Closing
        // leaves it on, as the closing clip plays on the same node.
        animDrawer.Node.SetActive(true);
        animDrawer.Play(OpenState);
    }

    public void OnClickCloseDrawer() => animDrawer?.Play(CloseState);

    protected override void GetElementsUI()
    {
        animDrawer = GetChildComponent<Animator>("m_cabinetDrawer");
        Bind("m_phoneBtn", OnClickPhone);
        Bind("m_cabinetBracelet", OnClickBracelet);
        Bind("m_openCabinetDrawerBtn", OnClickOpenDrawer);
        Bind("m_closeDrawerBtn", OnClickCloseDrawer);
    }
}
