using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>
/// The three wall lamps on one switch: each press lights one more, the fourth puts all out. Only with all three
/// lit can the photograph be reached. The state is not saved: every entry starts dark.
/// </summary>
public sealed class AdenWallLamps : RoomPart<AdenItemCtr, PlayDataAden>
{
    public Node? objLeftWallLamp;

    public Node? objMiddleWallLamp;

    public Node? objRightWallLamp;

    public Node? objBtnShowWallPhoto;

    /// <summary>Lamps lit, 0 to 3.</summary>
    public int iWallLampState;

    public override void Refresh()
    {
        Set(objBtnShowWallPhoto, iWallLampState == 3);
        Item?.ShowWallPhoto(false);
        Item?.wallPhoto?.Refresh();
    }

    public void OnBtnWallLampSwitch(bool bAudio)
    {
        iWallLampState++;
        if (iWallLampState >= 4 || iWallLampState < 0)
        {
            iWallLampState = 0;
        }

        if (bAudio)
        {
            Item?.PlayEffectClip(AudioEffectType.SwitchLamp);
        }

        Set(objLeftWallLamp, iWallLampState != 0);
        Set(objMiddleWallLamp, iWallLampState >= 2);
        Set(objRightWallLamp, iWallLampState == 3);
        Refresh();
    }

    /// <summary>A lamp itself only says where its light comes from: the switch, until all three are lit.</summary>
    public void OnTouchWallLamp() =>
        Item?.ShowAutoHide(iWallLampState == 3 ? LanguageMag.aden.A047 : LanguageMag.aden.A046);
}
