using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Platform.Widgets;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>
/// The globe: the lens goes on, its four-turn switch opens it, and the MREAS item lies inside. The switch listens
/// only while this page shows a globe still locked.
/// </summary>
public sealed class GlobePage : RoomPage<AdenItemCtr, PlayDataAden>
{
    public Node? objBtnSetLens;

    public Node? objGlobeSwitch;

    public Node? objGlobeNotOpen;

    public Node? objGlobeOpen;

    public Node? objBtnGetMREAS;

    /// <summary>The globe in the room, drawn by its state.</summary>
    public Image? imgGlobeLittle;

    /// <summary>Room pictures: no lens, lens on, open with the item, open and empty.</summary>
    public List<string> spsGlobeLittle = [];

    public override void Refresh()
    {
        bool l = Has(PlayDataAden.UseLens);
        bool u = Has(PlayDataAden.UnlockGlobe);
        bool m = Taken(AdenItemCtr.ItemMREAS, PlayDataAden.UseMREAS);
        Set(objBtnSetLens, !l);
        Set(objGlobeSwitch, l && !u);
        Set(objGlobeNotOpen, !(l && u));
        Set(objGlobeOpen, l && u);
        Set(objBtnGetMREAS, !m);
        SetPicture(!l ? 0 : !u ? 1 : m ? 3 : 2);
    }

    /// <summary>The globe itself, once the lens is on (until then the lens socket takes the whole globe): turn it, or it is open.</summary>
    public void OnTouchGlobe() =>
        Item?.ShowAutoHide(Has(PlayDataAden.UnlockGlobe) ? LanguageMag.aden.A044 : LanguageMag.aden.A043);

    protected override void OnShown() => StartSwitch(true);

    protected override void OnHidden() => StartSwitch(false);

    private static void StartSwitch(bool bShow) => AdenRoomCtr.Inst?.globeSwitch?.StartGame(bShow && !Has(PlayDataAden.UnlockGlobe));

    private void SetPicture(int index)
    {
        if (imgGlobeLittle is null)
        {
            return;
        }

        if (index < 0 || index >= spsGlobeLittle.Count)
        {
            EngineLog.Error("The globe has no room picture " + index + ".");
            return;
        }

        imgGlobeLittle.Picture = spsGlobeLittle[index];
    }
}
