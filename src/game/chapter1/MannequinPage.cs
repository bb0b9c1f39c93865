using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>
/// The mannequin: the chip wakes it, it asks for a Nim game, and the win opens its hand with the drawer key.
/// Each of its three states speaks once per room entry while the page is shown.
/// </summary>
public sealed class MannequinPage : RoomPage<AdenItemCtr, PlayDataAden>
{
    public Node? objBtnSetChip;

    public Node? objSetChipLittle;

    public Node? objOpenEyeNoHand;

    public Node? objOpenEyeNoHandLittle;

    public Node? objBtnGetDesk1DrawerKey;

    public Node? objGetDesk1DrawerKeyLittle;

    public bool bFirstMannequinNotChip = true;

    public bool bFirstMannequinNotPlayNim = true;

    public bool bFirstMannequinNotGetKey = true;

    private static AdenLanguage Words => LanguageMag.aden;

    /// <summary>Chip slot until the chip is used; open eyes until the Nim win; the key until it is taken.</summary>
    public override void Refresh()
    {
        bool c = Has(PlayDataAden.UseChip);
        bool w = Has(PlayDataAden.WinNim);
        bool k = Taken(AdenItemCtr.ItemDesk1DrawerKey, PlayDataAden.UseDesk1DrawerKey);
        Set(objBtnSetChip, !c);
        Set(objSetChipLittle, !c);
        Set(objOpenEyeNoHand, c && !w);
        Set(objOpenEyeNoHandLittle, c && !w);
        Set(objBtnGetDesk1DrawerKey, c && w && !k);
        Set(objGetDesk1DrawerKeyLittle, c && w && !k);
        if (IsShown)
        {
            SpeakOnce(c, w, k);
        }
    }

    /// <summary>A touch in the room: what the mannequin still wants.</summary>
    public void OnTouchMannequin()
    {
        if (!Has(PlayDataAden.UseChip))
        {
            Item?.ShowAutoHide(Words.A027);
        }
        else if (Has(PlayDataAden.WinNim))
        {
            Item?.ShowAutoHide(Words.A029);
        }
        else
        {
            // After a lost game it asks for another.
            Item?.ShowAutoHide(Has(PlayDataAden.LossNim) ? Words.A041 : Words.A028);
        }
    }

    /// <summary>The one-time texts come back with a new game.</summary>
    public void ClearCache()
    {
        bFirstMannequinNotChip = true;
        bFirstMannequinNotPlayNim = true;
        bFirstMannequinNotGetKey = true;
    }

    private void SpeakOnce(bool c, bool w, bool k)
    {
        if (!c)
        {
            if (bFirstMannequinNotChip)
            {
                bFirstMannequinNotChip = false;
                Item?.ShowSlowDisplay(Words.A006);
            }
        }
        else if (!w && !Has(PlayDataAden.LossNim))
        {
            if (bFirstMannequinNotPlayNim)
            {
                bFirstMannequinNotPlayNim = false;
                Item?.ShowSlowDisplay([Words.A007, Words.A008], null);
            }
        }
        else if (w && !k && bFirstMannequinNotGetKey)
        {
            bFirstMannequinNotGetKey = false;
            Item?.ShowSlowDisplay([Words.A009, Words.A010], null);
        }
    }
}
