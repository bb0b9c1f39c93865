namespace Quillmoor.Rooms;

/// <summary>
/// One row of a room's reaction table: what a click on the node <see cref="Name"/> needs and what it does.
/// The dispatcher checks the needs first; when one is not met it shows <see cref="Refusal"/> (if given) and
/// stops. Otherwise it runs the parts that are set, in the order they are declared here. A row writes only
/// what a click records and presents; a reaction that cannot be said this way goes in <see cref="Run"/>.
/// </summary>
public sealed class RoomReaction<TItem, TFlag>
    where TItem : RoomItemBase, IRoomProgress<TFlag>
    where TFlag : struct, Enum
{
    /// <summary>The clicked node's name, suffix included; the room's template must hold exactly one node of it.</summary>
    public required string Name { get; init; }

    // ---- Needs ----

    /// <summary>Flags that must all be set.</summary>
    public TFlag[] With { get; init; } = [];

    /// <summary>Flags none of which may be set.</summary>
    public TFlag[] Without { get; init; } = [];

    /// <summary>The item that must be the one selected in the backpack; 0 asks for none.</summary>
    public int Selected { get; init; }

    /// <summary>A guard the fields above cannot say (an item held, a count reached).</summary>
    public Func<TItem, bool>? When { get; init; }

    /// <summary>The auto-hiding tip shown when a need is not met; none means the click does nothing then.</summary>
    public Func<string>? Refusal { get; init; }

    // ---- Does, in this order ----

    /// <summary>Uses the <see cref="Selected"/> item: the backpack drops it and saves.</summary>
    public bool UseSelected { get; init; }

    /// <summary>The progress flag set (once, saved).</summary>
    public TFlag? Set { get; init; }

    /// <summary>The logic event added (once, saved); 0 adds none.</summary>
    public int Logic { get; init; }

    /// <summary>The item taken into the backpack (nothing when it is held already); 0 takes none.</summary>
    public int Take { get; init; }

    /// <summary>With <see cref="Take"/>: the clicked node hides as the item is taken.</summary>
    public bool TakeHidesNode { get; init; }

    /// <summary>The auto-hiding remark shown.</summary>
    public Func<string>? Remark { get; init; }

    /// <summary>Code for what a row cannot say (a sequence, a puzzle, a counter).</summary>
    public Action<TItem>? Run { get; init; }

    /// <summary>The detail page shown (its <see cref="RoomDetailPage.BeforeOpen"/> first).</summary>
    public Func<TItem, RoomDetailPage?>? Open { get; init; }

    /// <summary>With <see cref="Open"/>: show the page through the screen fade (0.15); false shows it at once.</summary>
    public bool Fade { get; init; } = true;

    /// <summary>The page or part whose nodes are brought in line with the flags again, without reopening it.</summary>
    public Func<TItem, IRoomRefresh?>? Refresh { get; init; }
}
