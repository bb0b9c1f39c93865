using Quillmoor.Core;

namespace Quillmoor.Chapter2;

/// <summary>The hall's corner cabinet: three drawers (the scotch tape in the first) and the photo on top.</summary>
public sealed class CornerCabinetPage : NadiaPage
{
    public const float DrawerCloseSeconds = 0.25f;

    public const int DrawerCount = 3;

    /// <summary>Which drawers stand open; not saved, and every opening of the page closes them all.</summary>
    public bool[] bDrawerOpen { get; } = new bool[DrawerCount];

    /// <summary>Every drawer shut again, at once and silently.</summary>
    public override void Refresh()
    {
        for (int n = 1; n <= DrawerCount; n++)
        {
            if (!bDrawerOpen[n - 1])
            {
                continue;
            }

            bDrawerOpen[n - 1] = false;
            Item?.Obj("animDrawer" + n)?.SetActive(false);
            Item?.Obj("objBtnDrawerOpen" + n)?.SetActive(true);
        }
    }

    /// <summary>Drawer <paramref name="n"/> (1 to 3) slides open or shut; the first holds the scotch tape.</summary>
    public void ShowDrawer(int n, bool bShow)
    {
        var item = Item;
        if (item is null || n < 1 || n > DrawerCount)
        {
            return;
        }

        bDrawerOpen[n - 1] = bShow;
        item.PlayEffectClip(AudioEffectType.Drawer);
        var anim = item.Obj("animDrawer" + n);
        if (bShow)
        {
            anim?.SetActive(true);
            item.Anim("animDrawer" + n)?.SetTrigger("Open");
            item.Obj("objBtnDrawerOpen" + n)?.SetActive(false);
            if (n == 1)
            {
                item.Obj("objBtnGetScotchTape")?.SetActive(!item.Taken(NadiaItems.ScotchTape));
            }

            return;
        }

        item.Anim("animDrawer" + n)?.SetTrigger("Close");

        // The shut drawer's step runs even when it is opened again meanwhile, as the drawer's own timer would.
        item.DelayDoSth(DrawerCloseSeconds, () =>
        {
            item.Obj("objBtnDrawerOpen" + n)?.SetActive(true);
            anim?.SetActive(false);
            if (n == 1)
            {
                item.Obj("objBtnGetScotchTape")?.SetActive(false);
            }
        });
    }
}
