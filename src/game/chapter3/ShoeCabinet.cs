using Quillmoor.Core;
using Quillmoor.Platform.Widgets;
using F = Quillmoor.Persistence.PlayDataNadia2State;

namespace Quillmoor.Chapter3;

/// <summary>
/// The hall's shoe cabinet: two doors and a drawer opening on the empty bottle and photo 3, and the dance shoe
/// on top. The bottle and the photo count as taken only while held, so once used the cabinet offers them again.
/// </summary>
public sealed class ShoeCabinet : StageItemUI
{
    public const int EMPTY_BOTTLE_ID = 1050028;
    public const int CABINET_PHOTO_ID = 1050034;
    public const string DanceShoePath = NadiaSecondStageUI.ITEMDETAIL_ROOT_PATH + "/Room1/DanceShoe";

    private static readonly string[] Sides = ["left", "middle", "right"];

    private readonly PopupSlot danceShoe = new();
    private readonly Image?[] openCabinets = new Image?[3];
    private Button? btnDanceShoe;
    private Button? btnCabinetPhoto;
    private Button? btnEmptyMadicine;
    private bool _photoTaken;
    private bool _bottleTaken;
    private bool _shoeHidden;

    public PopupSlot DanceShoe => danceShoe;

    public void OnClickBody(int side)
    {
        Show(openCabinets[side], true);
        PlaySound(AudioEffectType.SwitchMetal);
    }

    public void OnClickDoor(int side)
    {
        Show(openCabinets[side], false);
        PlaySound(AudioEffectType.SwitchMetal);
    }

    public void OnClickCabinetPhoto()
    {
        AddItem(CABINET_PHOTO_ID);
        _photoTaken = true;
        Look();
        PlaySound(AudioEffectType.Unlock);
    }

    public void OnClickEmptyMadicine()
    {
        AddItem(EMPTY_BOTTLE_ID);
        _bottleTaken = true;
        Look();
        PlaySound(AudioEffectType.Unlock);
    }

    public void OnClickDanceShoe() =>
        OpenSubPopup(danceShoe, DanceShoePath, PopupKind.ItemDetail, null, "Cannot load the dance shoe by path: ", AudioEffectType.Unlock);

    protected override void GetElementsUI()
    {
        for (int i = 0; i < Sides.Length; i++)
        {
            int side = i;
            openCabinets[i] = Img("m_" + Sides[i] + "OpenCabinet");
            Bind("m_" + Sides[i] + "BodyBtn", () => OnClickBody(side));
            Bind("m_" + Sides[i] + "DoorBtn", () => OnClickDoor(side));
        }

        btnCabinetPhoto = Bind("m_cabinetPhoto", OnClickCabinetPhoto);
        btnEmptyMadicine = Bind("m_emptyMadicine", OnClickEmptyMadicine);
        btnDanceShoe = Bind("m_danceShoeBtn", OnClickDanceShoe);
    }

    protected override void GetStageData()
    {
        // Held now, or spent: once photo 3 hangs in its frame and the bottle holds the Noss, another would be of no use.
        _photoTaken = CheckHasBackpackItem(CABINET_PHOTO_ID) || Has(F.UsePhoto3);
        _bottleTaken = CheckHasBackpackItem(EMPTY_BOTTLE_ID) || Has(F.GotNoss);
        _shoeHidden = Has(F.HideDanceShoe);
        Look();
    }

    private void Look()
    {
        Show(btnDanceShoe, !_shoeHidden);
        Show(btnCabinetPhoto, !_photoTaken);
        Show(btnEmptyMadicine, !_bottleTaken);
    }
}
