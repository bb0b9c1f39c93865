/*
 * Connects senders and listeners through one static table from event type to combined delegate.
 * The AddListener and RemoveListener overloads only fix the signature and pass on to Add and
 * Remove, which ask OnAddListener or OnRemoveListener for permission before changing the table.
 * TriggerEvent looks up the delegate and calls it only if its type fits the arguments. The table
 * outlives an engine, so its reset is registered with GameStatics, and a listener stays referenced
 * until it is removed or the bus is reset.
 */
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Core;

/// <summary>
/// The process-wide event bus. Each event type holds one combined callback of a single signature;
/// a listener of another signature is refused until the list is empty again.
/// </summary>
public class MyEvent
{
    /// <summary>
    /// A key with a null value is an event whose listeners have all gone, or were never combined
    /// in; it accepts any signature again, just like a missing key.
    /// </summary>
    private static readonly Dictionary<MyEventType, Delegate?> EvtsDic = new();

    /// <summary>
    /// Runs once, before the first use of the class, so the reset is registered before any listener
    /// can be stored.
    /// </summary>
    static MyEvent() => GameStatics.Register(typeof(MyEvent), Reset);

    protected MyEvent()
    {
    }

    /// <summary>Empties the bus, as at program start (tests use it between cases).</summary>
    internal static void Reset() => EvtsDic.Clear();

    /// <summary>How many entries the event's list holds now.</summary>
    public static int ListenerCount(MyEventType evtType) =>
        EvtsDic.TryGetValue(evtType, out var d) && d is not null ? d.GetInvocationList().Length : 0;

    /// <summary>
    /// Checks only, without storing the callback, but it does create a missing key with null. Add
    /// depends on that, because its indexer read would throw for an absent key.
    /// </summary>
    public static bool OnAddListener(MyEventType evtType, Delegate callback)
    {
        if (!EvtsDic.TryGetValue(evtType, out var stored))
        {
            EvtsDic[evtType] = null;
            return true;
        }

        if (stored is null)
        {
            return true;
        }

        // Delegate.Combine throws on delegates of different types, so a mismatch is logged and
        // refused here first.
        if (stored.GetType() != callback.GetType())
        {
            EngineLog.Error(string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "添加事件监听错误：【{0}】添加不同类型的委托，当前委托{1}，要添加的委托{2}",
                evtType,
                TypeName(stored.GetType()),
                TypeName(callback.GetType())));
            return false;
        }

        return true;
    }

    /// <summary>
    /// False for an unknown event, an empty list or another signature, so removing a listener that
    /// was never added does nothing.
    /// </summary>
    public static bool OnRemoveListener(MyEventType evtType, Delegate callback) =>
        EvtsDic.TryGetValue(evtType, out var stored) && stored is not null && stored.GetType() == callback.GetType();

    public static void AddListener(MyEventType evtType, Callback callback) => Add(evtType, callback);

    public static void AddListener<T0>(MyEventType evtType, Callback<T0> callback) => Add(evtType, callback);

    public static void AddListener<T0, T1>(MyEventType evtType, Callback<T0, T1> callback) => Add(evtType, callback);

    public static void AddListener<T0, T1, T2>(MyEventType evtType, Callback<T0, T1, T2> callback) => Add(evtType, callback);

    public static void AddListener<T0, T1, T2, T3>(MyEventType evtType, Callback<T0, T1, T2, T3> callback) => Add(evtType, callback);

    public static void AddListener<T0, T1, T2, T3, T4>(MyEventType evtType, Callback<T0, T1, T2, T3, T4> callback) => Add(evtType, callback);

    public static void RemoveListener(MyEventType evtType, Callback callback) => Remove(evtType, callback);

    public static void RemoveListener<T0>(MyEventType evtType, Callback<T0> callback) => Remove(evtType, callback);

    public static void RemoveListener<T0, T1>(MyEventType evtType, Callback<T0, T1> callback) => Remove(evtType, callback);

    public static void RemoveListener<T0, T1, T2>(MyEventType evtType, Callback<T0, T1, T2> callback) => Remove(evtType, callback);

    public static void RemoveListener<T0, T1, T2, T3>(MyEventType evtType, Callback<T0, T1, T2, T3> callback) => Remove(evtType, callback);

    public static void RemoveListener<T0, T1, T2, T3, T4>(MyEventType evtType, Callback<T0, T1, T2, T3, T4> callback) => Remove(evtType, callback);

    public static void TriggerEvent(MyEventType evtType)
    {
        if (Stored(evtType) is Callback c)
        {
            // Listeners run in the order they were added, on the caller's stack; an exception from
            // one reaches the sender and skips the rest.
            c();
        }
    }

    /// <summary>
    /// T0 is inferred from the argument's compile-time type and must equal the listener's.
    /// InputManager sends ClickObject with a string, so a listener taking object would not be
    /// called, and nothing would be logged.
    /// </summary>
    public static void TriggerEvent<T0>(MyEventType evtType, T0 arg0)
    {
        if (Stored(evtType) is Callback<T0> c)
        {
            c(arg0);
        }
    }

    public static void TriggerEvent<T0, T1>(MyEventType evtType, T0 arg0, T1 arg1)
    {
        if (Stored(evtType) is Callback<T0, T1> c)
        {
            c(arg0, arg1);
        }
    }

    public static void TriggerEvent<T0, T1, T2>(MyEventType evtType, T0 arg0, T1 arg1, T2 arg2)
    {
        if (Stored(evtType) is Callback<T0, T1, T2> c)
        {
            c(arg0, arg1, arg2);
        }
    }

    public static void TriggerEvent<T0, T1, T2, T3>(MyEventType evtType, T0 arg0, T1 arg1, T2 arg2, T3 arg3)
    {
        if (Stored(evtType) is Callback<T0, T1, T2, T3> c)
        {
            c(arg0, arg1, arg2, arg3);
        }
    }

    public static void TriggerEvent<T0, T1, T2, T3, T4>(MyEventType evtType, T0 arg0, T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        if (Stored(evtType) is Callback<T0, T1, T2, T3, T4> c)
        {
            c(arg0, arg1, arg2, arg3, arg4);
        }
    }

    /// <summary>
    /// Null covers both a missing key and an emptied list, and the type tests in TriggerEvent treat
    /// null as no match.
    /// </summary>
    private static Delegate? Stored(MyEventType evtType) => EvtsDic.TryGetValue(evtType, out var d) ? d : null;

    private static void Add(MyEventType evtType, Delegate callback)
    {
        if (OnAddListener(evtType, callback))
        {
            // Combine returns a new delegate, so a listener added during a trigger is first called
            // at the next one. Adding the same callback twice makes two entries, which are both
            // called and need two removals.
            EvtsDic[evtType] = Delegate.Combine(EvtsDic[evtType], callback);
        }
    }

    private static void Remove(MyEventType evtType, Delegate callback)
    {
        if (OnRemoveListener(evtType, callback))
        {
            // Delegate.Remove drops the last occurrence, matched by receiver and operation.
            EvtsDic[evtType] = Delegate.Remove(EvtsDic[evtType], callback);
        }
    }

    /// <summary>
    /// Builds a readable name for the error text, calling itself for type arguments: the runtime
    /// name Callback`1 with a string argument becomes Callback&lt;String&gt;.
    /// </summary>
    private static string TypeName(Type t)
    {
        if (!t.IsGenericType)
        {
            return t.Name;
        }

        // Generic type names end in a backtick and the argument count; the cut keeps what stands
        // before it.
        string name = t.Name[..t.Name.IndexOf('`', StringComparison.Ordinal)];
        return $"{name}<{string.Join(",", t.GetGenericArguments().Select(TypeName))}>";
    }
}
