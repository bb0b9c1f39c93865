namespace Quillmoor.Chapter2;

/// <summary>
/// One "node shown when" rule: <see cref="When"/> answers shown (or, for <see cref="Input"/> rules, accepting
/// presses), hidden, or null to leave the node as it is. <see cref="Node"/> is the field name the room logic
/// speaks of; <see cref="NadiaNodeNames"/> gives the node that bears it.
/// </summary>
public sealed record NadiaNodeRule(string Node, Func<NadiaFacts, bool?> When, bool Input = false)
{
    public static NadiaNodeRule[] Shown(Func<NadiaFacts, bool?> when, params string[] nodes) =>
        nodes.Select(n => new NadiaNodeRule(n, when)).ToArray();

    public static NadiaNodeRule[] Accepts(Func<NadiaFacts, bool?> when, params string[] nodes) =>
        nodes.Select(n => new NadiaNodeRule(n, when, true)).ToArray();
}
