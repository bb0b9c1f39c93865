using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>The photograph on the wall, reachable with all three lamps lit; the sister's letter is behind it.</summary>
public sealed class WallPhotoPage : RoomPage<AdenItemCtr, PlayDataAden>
{
    public Node? objBtnGetFile3SisterLetter;

    public Node? objLittleFile3SisterLetter;

    public override void Refresh()
    {
        bool letter = !Taken(AdenItemCtr.ItemFile3SisterLetter, PlayDataAden.UseFile3SisterLetter);
        Set(objBtnGetFile3SisterLetter, letter);
        Set(objLittleFile3SisterLetter, letter);
    }
}
