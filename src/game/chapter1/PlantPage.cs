using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>The potted plant: the MREAS item goes in its soil, then the flower grows and can be taken.</summary>
public sealed class PlantPage : RoomPage<AdenItemCtr, PlayDataAden>
{
    public Node? objBtnSetMREAS;

    public Node? objSetMREASLittle;

    public Node? objBtnGetFlower;

    public Node? objGetFlowerLittle;

    /// <summary>Slot shown until the MREAS item is used; the flower shown once it is, until it is taken.</summary>
    public override void Refresh()
    {
        bool used = Has(PlayDataAden.UseMREAS);
        Set(objBtnSetMREAS, !used);
        Set(objSetMREASLittle, !used);
        bool flower = used && !Taken(AdenItemCtr.ItemFlower, PlayDataAden.UseFlower);
        Set(objBtnGetFlower, flower);
        Set(objGetFlowerLittle, flower);
    }
}
