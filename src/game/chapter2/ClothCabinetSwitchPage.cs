namespace Quillmoor.Chapter2;

/// <summary>The cloth cabinet's jigsaw, played while its page is up.</summary>
public sealed class ClothCabinetSwitchPage : NadiaPage
{
    protected override void OnShown()
    {
        Puzzles?.ClothCabinet(true);
        Item?.Obj("objBtnClothCabinetSwitchDetail")?.SetActive(false);
    }

    protected override void OnHidden() => Puzzles?.ClothCabinet(false);
}
