/*
 * Checks the static event hub: listeners are kept by event type, and a type accepts only one
 * delegate signature at a time. The listeners append to a shared call list, so the tests compare
 * exact call order and number. Adding a listener of the wrong signature logs an error, while a
 * wrong removal or trigger is passed over silently.
 */
using Quillmoor.Core;
using Quillmoor.Platform.Diagnostics;

namespace Quillmoor.Game.Tests.Core;

public sealed class MyEventTests
{
    private readonly List<string> calls = new();
    private readonly List<string> errors = new();

    /// <summary>
    /// The hub is static and outlives a test instance, so listeners left by an earlier test would
    /// be called here too.
    /// </summary>
    public MyEventTests() => MyEvent.Reset();

    private void OnClick(string name) => calls.Add("click " + name);

    private void OnNothing() => calls.Add("nothing");

    /// <summary>
    /// The caller must dispose the result, or the sink goes on collecting errors.
    /// </summary>
    private IDisposable CaptureErrors() => EngineLog.AddSink((l, m) =>
    {
        if (l == LogLevel.Error)
        {
            errors.Add(m);
        }
    });

    [Fact]
    public void A_listener_of_another_signature_is_refused_until_the_list_is_empty()
    {
        using (CaptureErrors())
        {
            MyEvent.AddListener(MyEventType.ClickObject, OnNothing);
            MyEvent.AddListener<string>(MyEventType.ClickObject, OnClick);
        }

        // The message names the event, the signature already held and the one refused.
        Assert.Equal(
            new[] { "添加事件监听错误：【ClickObject】添加不同类型的委托，当前委托Callback，要添加的委托Callback<String>" },
            errors);
        // The string trigger does not fit the parameterless listener and calls nothing; only the
        // trigger without an argument adds "nothing".
        MyEvent.TriggerEvent(MyEventType.ClickObject, "x");
        MyEvent.TriggerEvent(MyEventType.ClickObject);
        Assert.Equal(new[] { "nothing" }, calls);

        // Emptied by a removal made with a fresh callback, the key takes any signature again.
        MyEvent.RemoveListener(MyEventType.ClickObject, new Callback(OnNothing));
        MyEvent.AddListener<string>(MyEventType.ClickObject, OnClick);
        MyEvent.TriggerEvent(MyEventType.ClickObject, "Btn");
        Assert.Equal(new[] { "nothing", "click Btn" }, calls);
    }

    [Fact]
    public void Adding_twice_calls_twice_and_removing_once_leaves_one()
    {
        MyEvent.AddListener<string>(MyEventType.ClickObject, OnClick);
        MyEvent.AddListener<string>(MyEventType.ClickObject, OnClick);
        MyEvent.TriggerEvent(MyEventType.ClickObject, "a");
        MyEvent.RemoveListener<string>(MyEventType.ClickObject, OnClick);
        MyEvent.TriggerEvent(MyEventType.ClickObject, "b");
        // Two calls for "a" and one for "b": the same method is held twice and a removal takes out
        // one entry.
        Assert.Equal(new[] { "click a", "click a", "click b" }, calls);
    }

    [Fact]
    public void Removing_what_was_never_added_and_mismatched_triggers_change_and_log_nothing()
    {
        using (CaptureErrors())
        {
            // Five mismatches follow around one valid listener: a removal from an event with no
            // listeners, a removal with the wrong signature, triggers with no argument and with a
            // number, and a trigger nobody listens to. The listener must stay and must not be
            // called.
            MyEvent.RemoveListener<string>(MyEventType.MouseButtonUp, OnClick);
            MyEvent.AddListener<string>(MyEventType.ClickObject, OnClick);
            MyEvent.RemoveListener(MyEventType.ClickObject, OnNothing);
            MyEvent.TriggerEvent(MyEventType.ClickObject);
            MyEvent.TriggerEvent(MyEventType.ClickObject, 5);
            MyEvent.TriggerEvent(MyEventType.MouseButtonDown);
        }

        Assert.Empty(errors);
        Assert.Empty(calls);
        Assert.Equal(1, MyEvent.ListenerCount(MyEventType.ClickObject));
    }

    [Fact]
    public void A_listener_that_changes_the_list_while_called_does_not_change_this_trigger()
    {
        void Late(string n) => calls.Add("late " + n);
        void AddsAnother(string n)
        {
            calls.Add("first " + n);
            MyEvent.AddListener<string>(MyEventType.ClickObject, Late);
        }

        MyEvent.AddListener<string>(MyEventType.ClickObject, AddsAnother);
        MyEvent.TriggerEvent(MyEventType.ClickObject, "1");
        Assert.Equal(new[] { "first 1" }, calls);
        // Late, added during the first trigger, runs now. AddsAnother adds it a second time, but
        // that entry would only count from a third trigger, so "late 2" appears once.
        MyEvent.TriggerEvent(MyEventType.ClickObject, "2");
        Assert.Equal(new[] { "first 1", "first 2", "late 2" }, calls);
    }
}
