namespace Quillmoor.Chapter2;

/// <summary>The cloth cabinet: its jigsaw until it opens, then its sliding doors, the doll clothes and the trophy.</summary>
public sealed class ClothCabinetPage : NadiaPage
{
    public override void Refresh()
    {
        Item?.RefreshTrophyMiddle();
        Item?.JudgeClothCabinetDoorState();
        Item?.Apply(NadiaPageRules.ClothCabinet);
    }
}
