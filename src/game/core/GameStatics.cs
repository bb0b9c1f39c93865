namespace Quillmoor.Core;

/// <summary>
/// The one list of process-wide game state. Every static field that outlives an engine registers here, next
/// to its declaration, how to return to its start value; <see cref="ResetAll"/> returns all of them, as at
/// program start. A field registers when its type first initialises, so state never touched is never listed
/// and needs no reset.
/// </summary>
public static class GameStatics
{
    private static readonly List<(Type Owner, Action Reset)> Entries = new();
    private static readonly object Gate = new();

    /// <summary>Adds the reset of <paramref name="owner"/>'s static state; returns true so a field initialiser can call it.</summary>
    public static bool Register(Type owner, Action reset)
    {
        lock (Gate)
        {
            Entries.Add((owner, reset));
        }

        return true;
    }

    /// <summary>The types that have registered a reset so far.</summary>
    public static IReadOnlyCollection<Type> Owners
    {
        get
        {
            lock (Gate)
            {
                return Entries.Select(e => e.Owner).Distinct().ToArray();
            }
        }
    }

    /// <summary>Returns every registered piece of static state to its start value.</summary>
    public static void ResetAll()
    {
        (Type Owner, Action Reset)[] entries;
        lock (Gate)
        {
            entries = Entries.ToArray();
        }

        foreach (var (_, reset) in entries)
        {
            reset();
        }
    }
}
