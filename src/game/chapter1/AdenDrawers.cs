using Quillmoor.Core;
using Quillmoor.Localisation;
using Quillmoor.Persistence;
using Quillmoor.Platform.Animation;
using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;
using Quillmoor.Rooms;

namespace Quillmoor.Chapter1;

/// <summary>
/// The four drawers of Aden's desks (0 to 2 in the middle desk, 3 in the right desk): each opens with a sound and
/// an animation and shows what it holds until taken; closing hides the contents a quarter second later.
/// Drawer 1 wants the drawer key once, drawer 3 the necklace.
/// </summary>
public sealed class AdenDrawers : RoomPart<AdenItemCtr, PlayDataAden>
{
    public const float DrawerCloseDelay = 0.25f;

    public List<DrawerAnimObj> drawerList = [];

    // Templates hold node references only in component fields, so the drawer records are put together at wake-up.
    public List<Node?> aryDrawerOpenBtns = [];

    public List<Node?> aryDrawerCloseBtns = [];

    public List<Animator?> aryDrawerAnims = [];

    public Node? objBtnGetInk;

    public Node? objBtnGetFile4MotherNews2;

    public Node? objBtnGetVinylRecord;

    /// <summary>Nothing follows the flags while a drawer is shut; an open one is refreshed as it opens.</summary>
    public override void Refresh()
    {
    }

    public void ShowDrawer(int index, bool bShow)
    {
        if (index < 0 || index >= drawerList.Count)
        {
            EngineLog.Error("Aden's room has no drawer " + index + ".");
            return;
        }

        var drawer = drawerList[index];
        drawer.bDrawerOpen = bShow;
        Item?.PlayEffectClip(AudioEffectType.Drawer);
        var content = Content(index);
        if (bShow)
        {
            Set(drawer.animDrawer?.Node, true);
            drawer.animDrawer?.Play("Open");
            Set(drawer.objBtnDrawerOpen, false);
            if (content is { } c)
            {
                Set(c.Node, !Taken(c.Item, c.Flag));
            }

            return;
        }

        drawer.animDrawer?.Play("Close");
        Item?.DelayDoSth(DrawerCloseDelay, () =>
        {
            Set(drawer.objBtnDrawerOpen, true);
            Set(drawer.animDrawer?.Node, false);
            Set(content?.Node, false);
        });
    }

    /// <summary>The key opens drawer 1 once (with its text); after that it opens freely.</summary>
    public void OnDrawer1Open(int selected)
    {
        if (Has(PlayDataAden.UseDesk1DrawerKey))
        {
            ShowDrawer(1, true);
            return;
        }

        if (selected != AdenItemCtr.ItemDesk1DrawerKey)
        {
            Item?.ShowAutoHide(LanguageMag.aden.A018);
            return;
        }

        Item?.UseBackpackItem(AdenItemCtr.ItemDesk1DrawerKey);
        Item?.SetPlayedSth(PlayDataAden.UseDesk1DrawerKey);
        Item?.AddLogicDatas(AdenLogicId.UseDesk1DrawerKey);
        ShowDrawer(1, true);
        Item?.ShowSlowDisplay(LanguageMag.aden.A017);
    }

    /// <summary>The necklace unlocks drawer 3 once; the right desk is shown again without its lock.</summary>
    public void OnDrawer3Open(int selected)
    {
        if (!Has(PlayDataAden.UseNecklace))
        {
            if (selected != AdenItemCtr.ItemNecklace)
            {
                Item?.ShowAutoHide(LanguageMag.aden.A032);
                return;
            }

            Item?.SetPlayedSth(PlayDataAden.UseNecklace);
            Item?.AddLogicDatas(AdenLogicId.UseNecklace);
            Item?.UseBackpackItem(AdenItemCtr.ItemNecklace);
            Item?.ShowRightDesk(true);
        }

        ShowDrawer(3, true);
    }

    public void ResetAll()
    {
        for (int i = 0; i < drawerList.Count; i++)
        {
            Reset(i);
        }
    }

    /// <summary>Shut at once, without a sound.</summary>
    public void Reset(int index)
    {
        if (index < 0 || index >= drawerList.Count)
        {
            return;
        }

        var drawer = drawerList[index];
        drawer.bDrawerOpen = false;
        Set(drawer.objBtnDrawerOpen, true);
        Set(drawer.animDrawer?.Node, false);
    }

    protected override void Awake()
    {
        if (drawerList.Count > 0)
        {
            return;
        }

        for (int i = 0; i < aryDrawerAnims.Count; i++)
        {
            drawerList.Add(new DrawerAnimObj
            {
                objBtnDrawerOpen = i < aryDrawerOpenBtns.Count ? aryDrawerOpenBtns[i] : null,
                objBtnDrawerClose = i < aryDrawerCloseBtns.Count ? aryDrawerCloseBtns[i] : null,
                animDrawer = aryDrawerAnims[i],
            });
        }
    }

    private (Node? Node, int Item, PlayDataAden Flag)? Content(int index) => index switch
    {
        0 => (objBtnGetInk, AdenItemCtr.ItemInk, PlayDataAden.UseInk),
        1 => (objBtnGetFile4MotherNews2, AdenItemCtr.ItemFile4MotherCertif, PlayDataAden.UseFile4MotherCertif),
        3 => (objBtnGetVinylRecord, AdenItemCtr.ItemVinylRecord, PlayDataAden.UseVinylRecord),
        _ => null,
    };
}
