using Quillmoor.Platform.Scene;

namespace Quillmoor.Rooms;

/// <summary>
/// A close-up of one object, placed on the page's node in the room template. It owns its nodes (fields set in
/// the template), its refresh rule, its one-time texts and its back action. A top-level page (no
/// <see cref="parentPage"/>) hides and hides the back button on back, and is registered as the room's open
/// page, so leaving the room closes it. A sub-page's back shows its parent again. Showing or hiding a page
/// hides its sub-pages first.
/// </summary>
public abstract class RoomDetailPage : Component, IRoomRefresh
{
    /// <summary>Set in the template on a sub-page: the page it is opened from, which its back shows again.</summary>
    public RoomDetailPage? parentPage;

    private List<RoomDetailPage>? subPages;

    public bool IsSubPage => parentPage is not null;

    public bool IsShown => Node.ActiveSelf;

    /// <summary>The room's item controller (one exists at a time).</summary>
    protected static RoomItemBase? ItemBase => RoomItemBase.Inst;

    /// <summary>Whether the page sets the back button when shown; a page that runs its own game may not.</summary>
    protected virtual bool HasBackAction => true;

    /// <summary>The page's show operation: shows or hides it and, when showing, sets its back action and refreshes it.</summary>
    public void Show(bool bShow)
    {
        foreach (var sub in SubPages)
        {
            sub.Show(false);
        }

        Node.SetActive(bShow);
        var item = ItemBase;
        if (!IsSubPage && item is not null)
        {
            if (bShow)
            {
                item.SetCurDetailPageHideEvent(Show, true);
            }
            else if (item.curDetailPageHideEvent is { } open && ReferenceEquals(open.Target, this))
            {
                // Only this page's own registration goes; a page opened over it keeps its own.
                item.SetCurDetailPageHideEvent(null, false);
            }
        }

        if (!bShow)
        {
            OnHidden();
            return;
        }

        if (HasBackAction)
        {
            item?.SetDetailBackEvent(Back, !IsSubPage);
        }

        Refresh();
        OnShown();
    }

    /// <summary>Brings the page's nodes (and the room's small copies of them) in line with the flags and the backpack.</summary>
    public virtual void Refresh()
    {
    }

    /// <summary>Runs when a click opens the page, before the fade: one-time texts, resets of the page's own state.</summary>
    public virtual void BeforeOpen()
    {
    }

    /// <summary>Back: a top-level page hides (the button hides after it); a sub-page shows its parent again.</summary>
    protected virtual void Back()
    {
        if (parentPage is { } parent)
        {
            parent.Show(true);
        }
        else
        {
            Show(false);
        }
    }

    /// <summary>After showing and refreshing: what only the opening does (a puzzle started, a sequence).</summary>
    protected virtual void OnShown()
    {
    }

    /// <summary>After hiding: a puzzle stopped, the shell given back.</summary>
    protected virtual void OnHidden()
    {
    }

    protected static void Set(Node? node, bool show) => node?.SetActive(show);

    private List<RoomDetailPage> SubPages
    {
        get
        {
            if (subPages is null)
            {
                // Sub-pages may sit anywhere in the room; they are the pages that name this one as parent.
                var root = ItemBase?.Node ?? Node;
                subPages = [.. root.GetComponentsInChildren<RoomDetailPage>(includeInactive: true).Where(p => p.parentPage == this)];
            }

            return subPages;
        }
    }
}
