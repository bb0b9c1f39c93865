namespace Quillmoor.Rooms;

/// <summary>
/// Runs a room's reaction rows: the item controller's <c>OnClickItemInRoom</c> hands it each click name.
/// A name the table does not list does nothing.
/// </summary>
public sealed class RoomReactionDispatcher<TItem, TFlag>
    where TItem : RoomItemBase, IRoomProgress<TFlag>
    where TFlag : struct, Enum
{
    private readonly RoomReactionTable<TItem, TFlag> table;

    public RoomReactionDispatcher(RoomReactionTable<TItem, TFlag> table)
    {
        this.table = table;
    }

    public RoomReactionTable<TItem, TFlag> Table => table;

    /// <summary>Runs the row of <paramref name="name"/>; false when the table has none.</summary>
    public bool Dispatch(TItem item, string? name)
    {
        if (table.Find(name) is not { } row)
        {
            return false;
        }

        if (!NeedsMet(item, row))
        {
            if (row.Refusal is { } refusal)
            {
                item.ShowAutoHide(refusal());
            }

            return true;
        }

        Does(item, row);
        return true;
    }

    /// <summary>Whether the flags, the selected item and the guard let the row act.</summary>
    public static bool NeedsMet(TItem item, RoomReaction<TItem, TFlag> row)
    {
        foreach (var f in row.With)
        {
            if (!item.IsPlayedSth(f))
            {
                return false;
            }
        }

        foreach (var f in row.Without)
        {
            if (item.IsPlayedSth(f))
            {
                return false;
            }
        }

        if (row.Selected != 0 && item.CurrentTouchedItemId != row.Selected)
        {
            return false;
        }

        return row.When?.Invoke(item) ?? true;
    }

    private static void Does(TItem item, RoomReaction<TItem, TFlag> row)
    {
        if (row.UseSelected && row.Selected != 0)
        {
            item.UseBackpackItem(row.Selected);
        }

        if (row.Set is { } flag)
        {
            item.SetPlayedSth(flag);
        }

        if (row.Logic != 0)
        {
            item.AddLogicDatas(row.Logic);
        }

        if (row.Take != 0)
        {
            item.GetBackpackItem(row.Take, row.TakeHidesNode ? item.Node.FindDeep(row.Name) : null, false);
        }

        if (row.Remark is { } remark)
        {
            item.ShowAutoHide(remark());
        }

        row.Run?.Invoke(item);
        if (row.Open?.Invoke(item) is { } page)
        {
            page.BeforeOpen();
            if (row.Fade)
            {
                item.GoFade(page.Show, true, RoomItemBase.FadeSpeed);
            }
            else
            {
                page.Show(true);
            }
        }

        row.Refresh?.Invoke(item)?.Refresh();
    }
}
