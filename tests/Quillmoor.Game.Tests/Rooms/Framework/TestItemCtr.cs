using System.Collections;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Game.Tests.Rooms.Framework;

/// <summary>
/// The fixture room's item controller, written the way the chapters write theirs: a coin to take, a drawer
/// page opened from the room and a letter page opened from the drawer page, and one masked sequence.
/// </summary>
internal sealed class TestItemCtr : RoomItemBase
{
    public const int CoinId = 1050001;

    public Node? objCoin;

    public Node? objDrawerPage;

    public Node? objLetterPage;

    public int iDrawerCloses;

    public bool bSequenceEnded;

    public override void OnClickItemInRoom(string? clickedObjectName)
    {
        switch (clickedObjectName)
        {
            case "ObjCoin_TestItem":
                GetBackpackItem(CoinId, objCoin, true);
                break;
            case "ObjDrawer_TestItem":
                GoFade(ShowDrawer, true, FadeSpeed);
                break;
            case "ObjLetter_TestItem":
                GoFade(ShowLetter, true, FadeSpeed);
                break;
        }
    }

    public void ShowDrawer(bool bShow)
    {
        objDrawerPage?.SetActive(bShow);
        SetCurDetailPageHideEvent(ShowDrawer, bShow);
        if (bShow)
        {
            SetDetailBackEvent(() => ShowDrawer(false), true);
        }
        else
        {
            iDrawerCloses++;
        }
    }

    public void ShowLetter(bool bShow)
    {
        objLetterPage?.SetActive(bShow);
        SetCurDetailPageHideEvent(ShowLetter, bShow);
        if (bShow)
        {
            objDrawerPage?.SetActive(false);
            SetDetailBackEvent(
                () =>
                {
                    ShowLetter(false);
                    ShowDrawer(true);
                },
                false);
        }
    }

    public void StartSequence() => StartCoroutine(Sequence());

    private IEnumerator Sequence()
    {
        SetTotalHideMask(true);
        yield return new WaitForSeconds(1f);
        bSequenceEnded = true;
        SetTotalHideMask(false);
    }
}
