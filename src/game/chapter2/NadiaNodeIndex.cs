using Quillmoor.Platform.Diagnostics;
using Quillmoor.Platform.Scene;

namespace Quillmoor.Chapter2;

/// <summary>
/// The room's nodes by name, hidden ones included, gathered once from the room's root. Names are unique in
/// the room's template; a name the template lacks is reported once and then skipped.
/// </summary>
public sealed class NadiaNodeIndex
{
    private readonly Dictionary<string, Node> nodes = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private Node? root;

    public void Build(Node? room)
    {
        root = room;
        nodes.Clear();
        if (room is not null)
        {
            Walk(room);
        }
    }

    /// <summary>The node bearing <paramref name="field"/> (see <see cref="NadiaNodeNames"/>), or null.</summary>
    public Node? Of(string field)
    {
        string name = NadiaNodeNames.Of(field);
        if (nodes.TryGetValue(name, out var n) && !n.IsDestroyed)
        {
            return n;
        }

        if (root is not null && reported.Add(name))
        {
            EngineLog.Error("Nadia's room has no node " + name + ".");
        }

        return null;
    }

    public bool Contains(string field) => nodes.ContainsKey(NadiaNodeNames.Of(field));

    private void Walk(Node n)
    {
        nodes.TryAdd(n.Name, n);
        foreach (var c in n.Children)
        {
            Walk(c);
        }
    }
}
