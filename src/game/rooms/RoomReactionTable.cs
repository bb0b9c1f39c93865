using System.Collections;
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Rooms;

/// <summary>
/// The reaction rows of one room, by click name. Written as a collection initializer in the room's table file;
/// the room's dispatcher runs it and the room's template test reads <see cref="Names"/> from it.
/// </summary>
public sealed class RoomReactionTable<TItem, TFlag> : IEnumerable<RoomReaction<TItem, TFlag>>
    where TItem : RoomItemBase, IRoomProgress<TFlag>
    where TFlag : struct, Enum
{
    private readonly List<RoomReaction<TItem, TFlag>> rows = [];
    private readonly Dictionary<string, RoomReaction<TItem, TFlag>> byName = new(StringComparer.Ordinal);

    public int Count => rows.Count;

    /// <summary>Every click name of the room, in table order.</summary>
    public IEnumerable<string> Names => rows.Select(r => r.Name);

    /// <summary>Adds a row; a second row for a name already listed is a data fault (logged, the first row stays).</summary>
    public void Add(RoomReaction<TItem, TFlag> row)
    {
        if (!byName.TryAdd(row.Name, row))
        {
            EngineLog.Error("The reaction table lists " + row.Name + " twice; the first row is kept.");
            return;
        }

        rows.Add(row);
    }

    public RoomReaction<TItem, TFlag>? Find(string? name) =>
        name is not null && byName.TryGetValue(name, out var row) ? row : null;

    public IEnumerator<RoomReaction<TItem, TFlag>> GetEnumerator() => rows.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
